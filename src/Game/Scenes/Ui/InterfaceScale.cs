using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The player's interface size over a screen's groups (the HUD's cards, the home screen's columns):
/// each grows or shrinks about its own pivot, so a card in a corner grows out of that corner. Above
/// 100 % the groups grow together only as far as they stay on the screen and clear of one another;
/// a window with no room to spare keeps them at the size that fits.
/// </summary>
public sealed class InterfaceScale : Component
{
    public UiRect[] Groups = [];

    private readonly GroupRoom.Group[] _scratch = new GroupRoom.Group[16];
    private bool _stale;

    /// <summary>The scale the groups stand at now.</summary>
    public float Applied { get; private set; } = 1f;

    public static InterfaceScale Attach(SceneObject holder, params UiRect[] groups)
    {
        InterfaceScale scale = holder.AddComponent<InterfaceScale>();
        scale.Groups = groups;
        return scale;
    }

    /// <summary>Adds a group built after the screen's own (a row another part of the game puts on it).</summary>
    public void Add(UiRect group)
    {
        Groups = [.. Groups, group];
        _stale = true;
    }

    protected override void OnLateFrame()
    {
        float wanted = SettingsValues.UiScale(Prefs.Of(World));
        float w = World.Input.ScreenWidth, h = World.Input.ScreenHeight;
        if (w <= 0f || h <= 0f) return;
        int n = 0;
        foreach (UiRect g in Groups)
        {
            if (n == _scratch.Length) break;
            if (g is { IsLive: true } && g.Object.ActiveInHierarchy) _scratch[n++] = new GroupRoom.Group(g.ScreenRect, g.ScreenPivot);
        }
        float s = GroupRoom.Largest(_scratch.AsSpan(0, n), new ScreenRect(0f, 0f, w, h), wanted);
        // Written only when it changes: an effect may swell a group for a moment on top of it (the kill counter's pop).
        if (s == Applied && !_stale) return;
        Applied = s;
        _stale = false;
        var scale = new Vector3(s, s, 1f);
        foreach (UiRect g in Groups)
        {
            if (g is { IsLive: true }) g.Transform.LocalScale = scale;
        }
    }
}

using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Washes a model white for a moment (a zombie the instant a bullet strikes it) by lending its
/// renderers the flash material, then gives each its own material back. Only looks change. Between
/// flashes the component switches itself off, so a horde's idle flashes cost the frame nothing.
/// </summary>
public sealed class HitFlash : Component
{
    public const float FlashSeconds = 0.12f;

    // Room for a zombie's every part and headpiece from the start, so the first hit in play allocates nothing.
    private const int ExpectedParts = 32;

    private readonly List<MeshRenderer> _renderers = new(ExpectedParts);
    private Material?[] _own = new Material?[ExpectedParts];
    private float _left;

    public bool IsFlashing => _left > 0f;

    // The flash material is shared and made on first use, and so is the world's flash guard (by the
    // first frame drawn, or without a window by the first hit): made with the scene instead.
    protected override void OnPrepare()
    {
        _ = Materials.HitFlash;
        _ = FlashGuard.Of(World);
    }

    /// <summary>Flashes, unless the player switched hit flashes off or the screen has flashed too much already.</summary>
    public void Play()
    {
        if (!Prefs.Of(World).IsOn(PrefKeys.HitFlashOnOff) || !FlashGuard.Of(World).AllowsFlash) return;
        if (_left <= 0f) Lend();
        _left = FlashSeconds;
        Enabled = true;
    }

    protected override void OnStarted()
    {
        if (_left <= 0f) Enabled = false;
    }

    protected override void OnFrame()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left > 0f) return;
        GiveBack();
        Enabled = false;
    }

    protected override void OnDeactivated()
    {
        if (_left > 0f) GiveBack();
        _left = 0f;
    }

    private void Lend()
    {
        // Gathered at the first hit: headpieces switched on or off since the model was built are all found.
        _renderers.Clear();
        Object.GetComponentsInChildren(_renderers, includeInactive: true);
        if (_own.Length < _renderers.Count) _own = new Material?[_renderers.Count];
        Material flash = Materials.HitFlash;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _own[i] = _renderers[i].Material;
            _renderers[i].Material = flash;
        }
    }

    private void GiveBack()
    {
        for (int i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i].IsLive) _renderers[i].Material = _own[i];
            _own[i] = null;
        }
        _renderers.Clear();
    }
}

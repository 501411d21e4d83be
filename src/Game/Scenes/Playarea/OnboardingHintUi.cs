using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using static ZombieKnockback.Game.Scenes.Playarea.Widgets;

namespace ZombieKnockback.Game.Scenes.Playarea;

public static class OnboardingHintUi
{
    /// <summary>
    /// A slim card low in the middle of the play screen, between the joystick and the jump button and
    /// clear of the character, so it reads at a glance and hides nothing that matters.
    /// </summary>
    public static OnboardingHint Build(Transform hud)
    {
        UiImage card = Card(hud, "Onboarding Hint", UiPlacement.At(UiAnchor.Bottom, V(0f, 36f), V(740f, 96f), UiAnchor.Bottom), radius: 24f);
        // Read, never touched: taps on it reach the play screen under it.
        card.RaycastTarget = false;
        Transform c = card.Transform;
        UiText move = Label(c, "Move Line", OnboardingHint.PointerText, 30f, UiPlacement.At(UiAnchor.Top, V(0f, -10f), V(720f, 40f), UiAnchor.Top),
            UiPalette.Accent);
        UiText aim = Label(c, "Aim Line", OnboardingHint.AimText, 21f, UiPlacement.At(UiAnchor.Bottom, V(0f, 12f), V(720f, 34f), UiAnchor.Bottom),
            UiPalette.Text);
        // Up only once a level runs; the hint itself decides.
        card.Object.SetActive(false);
        OnboardingHint hint = hud.Object.AddComponent<OnboardingHint>();
        hint.Panel = card.Object;
        hint.Card = card;
        hint.MoveLine = move;
        hint.AimLine = aim;
        return hint;
    }
}

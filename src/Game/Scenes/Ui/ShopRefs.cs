using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// The shop panel (hidden until opened), its controller, the 3D preview stage in front of the camera
/// and the controls a scene or a test presses.
/// </summary>
public sealed record ShopRefs(SceneObject Panel, ShopScreen Shop, SceneObject Stage, KingRotate Turntable, UiText DiamondCounter,
    UiButton Close, UiButton[] Slots, UiButton Buy, UiButton FreeUnlock, UiButton FreeDiamonds, UiButton SpeedUpgrade,
    UiButton GunUpgrade, SceneObject NotEnough);

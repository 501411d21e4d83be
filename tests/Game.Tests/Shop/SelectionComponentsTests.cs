/*
 * Covers the small components that show a stored selection: lists that display one chosen entry,
 * material variants, the diamond counter and the turning preview. Stored choices count from 1 and
 * the lists from 0, so most expectations are the stored number less one. The selection components
 * do their work when their object is shown, so those tests build it hidden, set the flags and
 * settings, and only then activate it. The counter and the preview work per frame and are driven
 * by stepping a headless host.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Tests.Shop;

public class SelectionComponentsTests
{
    /// <summary>
    /// The names count from 1 while the shown parameter takes indexes from 0: index 2 is the object
    /// named "Alt 3".
    /// </summary>
    private static SceneObject[] Alternatives(SceneObject parent, int count, params int[] shown)
    {
        var list = new SceneObject[count];
        for (int i = 0; i < count; i++) list[i] = parent.CreateChild("Alt " + (i + 1), active: shown.Contains(i));
        return list;
    }

    /// <summary>
    /// ActiveSelf ignores the parents, so an entry's own state can be read even while its holder is
    /// hidden.
    /// </summary>
    private static int[] Shown(SceneObject[] objects) => Enumerable.Range(0, objects.Length).Where(i => objects[i].ActiveSelf).ToArray();

    /// <summary>A holder, hidden, carrying a <see cref="ShowStoredChoice"/>; showing it applies the choice.</summary>
    private static (World, HeadlessHost, SceneObject, ShowStoredChoice) Apply(Action<ShowStoredChoice> configure, int count, params int[] shown)
    {
        var (world, host) = TestWorld.Create();
        // Created hidden, so that the component does not act before its list and flags are filled
        // in.
        SceneObject holder = world.CreateObject("Holder", active: false);
        ShowStoredChoice apply = holder.AddComponent<ShowStoredChoice>();
        apply.AllObject = Alternatives(holder, count, shown);
        configure(apply);
        return (world, host, holder, apply);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(4, 3)]
    [InlineData(10, 9)]
    public void A_character_list_shows_the_stored_skin_and_the_first_for_none(int? stored, int expected)
    {
        var (world, _, holder, apply) = Apply(a => a.Character = true, 10, 5, 6);
        // Null leaves the key unwritten, which tests a player who has not chosen yet, apart from a
        // stored 0.
        if (stored is int s) world.Settings.SetInt(PrefKeys.PlayerSelectedSkin, s);

        holder.SetActive(true);

        // A stored 4 shows index 3 and leaves Index at 4; null, 0 and −2 fall back to index 0 with
        // Index 1. Entries 5 and 6, shown at the start, must be hidden.
        Assert.Equal([expected], Shown(apply.AllObject));
        Assert.Equal(expected + 1, apply.Index);
    }

    [Fact]
    public void An_already_shown_choice_leaves_every_entry_as_it_was()
    {
        var (world, _, holder, apply) = Apply(a => a.Character = true, 5, 1, 2, 4);
        // Choice 3 is index 2, which is already shown. The component then leaves the list alone,
        // so entries 1 and 4 stay visible beside it.
        world.Settings.SetInt(PrefKeys.PlayerSelectedSkin, 3);

        holder.SetActive(true);

        Assert.Equal([1, 2, 4], Shown(apply.AllObject));
    }

    [Fact]
    public void A_choice_beyond_the_list_leaves_every_entry_as_it_was()
    {
        var (world, _, holder, apply) = Apply(a => a.Character = true, 4, 2);
        // Choice 9 would be index 8 in a list of four; nothing may change, not even by hiding the
        // entry shown before.
        world.Settings.SetInt(PrefKeys.PlayerSelectedSkin, 9);

        holder.SetActive(true);

        Assert.Equal([2], Shown(apply.AllObject));
    }

    [Fact]
    public void The_first_flag_set_decides()
    {
        var (world, _, holder, apply) = Apply(a => { a.Ball = true; a.Character = true; }, 6);
        world.Settings.SetInt(PrefKeys.PlayerSelectedBall, 2);
        world.Settings.SetInt(PrefKeys.PlayerSelectedSkin, 5);

        holder.SetActive(true);

        // The ball's choice 2 gives index 1, whereas the skin's choice 5 would give index 4, so
        // the result tells which flag was followed.
        Assert.Equal([1], Shown(apply.AllObject));
    }

    [Fact]
    public void A_bat_list_of_nine_or_more_always_puts_its_ninth_bat_at_the_marker()
    {
        var (world, _, holder, apply) = Apply(a => a.BAT = true, 9);
        SceneObject marker = world.CreateObject("Weapon9Pos");
        marker.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        marker.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        apply.Weapon9Position = marker;
        // The choice is the second bat, not the ninth, which shows that the ninth is moved to the
        // marker even when it is not the one displayed.
        world.Settings.SetInt(PrefKeys.PlayerSelectedBat, 2);

        holder.SetActive(true);

        Assert.Equal([1], Shown(apply.AllObject));
        Assert.Equal(new Vector3(1f, 2f, 3f), apply.AllObject[8].Transform.LocalPosition);
        // For unit quaternions a dot product near 1 means nearly the same rotation, which allows
        // for rounding where an exact comparison would not.
        Assert.True(Quaternion.Dot(marker.Transform.LocalRotation, apply.AllObject[8].Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void A_random_list_picks_anew_each_time_it_is_shown()
    {
        var (_, _, holder, apply) = Apply(a => a.RandomCharacter = true, 4);
        var seen = new HashSet<int>();
        // With even odds among four entries, one given entry stays unseen in 40 showings with
        // probability 0.75^40, about 1 in 100,000, so a chance failure is very unlikely. Hiding
        // the holder at the end of each round is what makes the next showing a new one.
        for (int i = 0; i < 40; i++)
        {
            holder.SetActive(true);
            int[] shown = Shown(apply.AllObject);
            Assert.Single(shown);
            Assert.Equal(shown[0] + 1, apply.Index);
            seen.Add(shown[0]);
            holder.SetActive(false);
        }
        Assert.Equal(4, seen.Count);
    }

    [Theory]
    [InlineData(true, false, 2, 1, 1)]
    [InlineData(false, true, 2, 1, 0)]
    [InlineData(true, true, 2, 1, 0)]
    [InlineData(true, false, 0, 1, -1)]
    [InlineData(true, false, 3, 1, -1)]
    public void Texture_change_shows_the_stored_variant_player_first_then_gun(bool player, bool gun, int playerId, int gunId, int expected)
    {
        var (world, _) = TestWorld.Create();
        world.Settings.SetInt(PrefKeys.SelectedPlayerId, playerId);
        world.Settings.SetInt(PrefKeys.SelectedGunId, gunId);
        SceneObject holder = world.CreateObject("Holder", active: false);
        SkinVariantApplier change = holder.AddComponent<SkinVariantApplier>();
        change.IsPlayer = player;
        change.IsGun = gun;
        change.AllObject = Alternatives(holder, 2, 0, 1);

        holder.SetActive(true);

        // Both variants start out shown, and −1 stands for leaving them so, as with choices 0 and
        // 3 in a list of two. With both flags set, the player's choice 2 would leave index 1, but
        // the gun's choice 1 leaves index 0, so the gun has the last word.
        Assert.Equal(expected < 0 ? [0, 1] : [expected], Shown(change.AllObject));
    }

    [Theory]
    [InlineData(2, 0, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(3, 0, "original")]
    [InlineData(0, 0, "original")]
    [InlineData(2, 1, "original")]
    [InlineData(2, -1, "original")]
    public void Texture_change_swaps_the_material_only_for_a_choice_and_position_that_exist(int choice, int position, string expected)
    {
        var (world, _) = TestWorld.Create();
        world.Settings.SetInt(PrefKeys.SelectedGunId, choice);
        SceneObject gun = world.CreateObject("Gun", active: false);
        MeshRenderer renderer = gun.AddComponent<MeshRenderer>();
        renderer.Material = new Material("original", Color.White);
        SkinVariantApplier change = gun.AddComponent<SkinVariantApplier>();
        change.IsGun = true;
        change.IsMaterial = true;
        change.MaterialPosition = position;
        change.NewMaterial = [new Material("first", Color.Black), new Material("second", Color.Black)];

        gun.SetActive(true);

        // Choice 2 picks NewMaterial[1], named "second". Choices 0 and 3 have no material, and
        // positions 1 and −1 do not exist on a renderer with one material; in each of these cases
        // the original must stay.
        Assert.Equal(expected, renderer.Material!.Name);
    }

    [Theory]
    [InlineData(DiamondBalanceLabel.CounterName, true)]
    [InlineData("Total_Coin_TXT ", false)]
    [InlineData("Coins", false)]
    public void The_counter_shows_the_total_the_frame_after_it_changes_and_only_under_its_name(string name, bool follows)
    {
        var (world, host) = TestWorld.Create();
        SceneObject o = world.CreateObject(name);
        UiText text = o.AddComponent<UiText>();
        text.Text = "-";
        o.AddComponent<DiamondBalanceLabel>();
        world.Settings.SetInt(PrefKeys.TotalDiamond, 1234);
        host.Step();
        Assert.Equal(follows ? "1234" : "-", text.Text);

        // A second, lower total shows that the label keeps following the setting and does not stop
        // after its first update.
        world.Settings.SetInt(PrefKeys.TotalDiamond, 604);
        host.Step();
        Assert.Equal(follows ? "604" : "-", text.Text);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_preview_turns_a_fixed_step_per_frame_and_stands_upright(int fps)
    {
        var (world, _) = TestWorld.Create();
        var host = new HeadlessHost(world, 1f / fps);
        SceneObject model = world.CreateObject("Model");
        model.Transform.LocalEulerAngles = new Vector3(10f, 30f, 5f);
        model.AddComponent<KingRotate>();

        host.RunSeconds(1f);

        Vector3 e = model.Transform.LocalEulerAngles;
        // The turn is 0.2 degrees a frame whatever the frame's length: from 30, one second ends at
        // 42 at 60 fps and at 36 at 30 fps.
        Assert.Equal(30f + 0.2f * fps, e.Y, 1);
        // Angles wrap at 360, so a tiny negative tilt may read as 359.99; taking the nearer
        // distance to zero accepts it as 0.01.
        Assert.Equal(0f, Math.Min(e.X, 360f - e.X), 2);
        Assert.Equal(0f, Math.Min(e.Z, 360f - e.Z), 2);
    }

    [Fact]
    public void Dragging_turns_the_preview_against_the_pointer_by_speed_times_frame_time()
    {
        var (world, host) = TestWorld.Create();
        SceneObject model = world.CreateObject("Model");
        KingRotate rotate = model.AddComponent<KingRotate>();
        rotate.RotationSpeed = 90f;
        host.Script.PointerDown(new Vector2(600f, 300f));
        host.Step();
        float before = model.Transform.LocalEulerAngles.Y;
        host.Script.MovePointer(new Vector2(700f, 300f));
        host.Step();
        // Read after the pointer has moved but before TurnByDrag, which separates the ordinary
        // turn of that frame from the turn caused by the drag.
        float afterFrame = model.Transform.LocalEulerAngles.Y;

        rotate.TurnByDrag();

        // The axis is read without another step in between, so it is the same pointer movement and
        // frame time that TurnByDrag has just used.
        float h = world.Input.GetAxis("Mouse X");
        Assert.True(h > 0f);
        float turned = Turn(afterFrame, model.Transform.LocalEulerAngles.Y);
        Assert.Equal(-h * 90f * world.Time.DeltaTime, turned, 2);
        // The frame in which the pointer moved turned the model by just the fixed 0.2 degrees; the
        // drag takes effect only through the explicit call.
        Assert.Equal(0.2f, Turn(before, afterFrame), 3);
    }

    /// <summary>The signed turn from one angle to another, in (−180, 180].</summary>
    private static float Turn(float from, float to)
    {
        // The remainder keeps the sign of the difference, so one correction by 360 is enough. From
        // 350 to 10 the difference is −340, which becomes 20; from 180 to 0 it is −180, which
        // becomes 180, the end that the range includes.
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}

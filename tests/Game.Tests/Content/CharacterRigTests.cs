/*
 * Builds zombies, players, dancers and first-person arms through CharacterFactory and checks the
 * parts that other code relies on. Meshes and materials must be shared between equal looks, clip
 * tracks must lead to real parts, and clips must loop without a jump. The gun tests follow the
 * muzzle as ShowGun switches guns, in world space for the body and in camera space for the arms.
 * Clips name their parts by path, so renaming a part on the rig breaks its tracks, which Resolve
 * brings to light.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Characters;

namespace ZombieKnockback.Game.Tests.Content;

public class CharacterRigTests
{
    [Fact]
    public void Zombies_of_one_look_share_every_mesh_and_material_and_other_looks_do_not()
    {
        var (world, _) = TestWorld.Create();
        CharacterRig a = CharacterFactory.BuildZombie(world, null, ZombieLook.Worker);
        CharacterRig b = CharacterFactory.BuildZombie(world, null, ZombieLook.Worker);
        CharacterRig c = CharacterFactory.BuildZombie(world, null, ZombieLook.Suit);
        MeshRenderer[] ra = a.PartRenderers.ToArray(), rb = b.PartRenderers.ToArray(), rc = c.PartRenderers.ToArray();
        // A fixed count also keeps the loop below from passing on an empty list.
        Assert.Equal(6, ra.Length);
        for (int i = 0; i < ra.Length; i++)
        {
            // Same asks for one shared object; an equal copy for each zombie would fail.
            Assert.Same(ra[i].Mesh, rb[i].Mesh);
            Assert.Same(ra[i].Material, rb[i].Material);
        }
        Assert.NotSame(ra[0].Mesh, rc[0].Mesh);
    }

    [Theory]
    [InlineData("zombie")]
    [InlineData("player")]
    [InlineData("dancer")]
    public void Every_clip_track_finds_its_part_on_the_rig(string kind)
    {
        var (world, _) = TestWorld.Create();
        CharacterRig rig = kind switch
        {
            "zombie" => CharacterFactory.BuildZombie(world, null, ZombieLook.Walker),
            "player" => CharacterFactory.BuildPlayer(world, null, 3, CharacterVariant.Bruiser, GunKind.Rifle),
            _ => CharacterFactory.BuildDancer(world, null, 5),
        };
        // The last arm must stand for the same kind here as in the switch above, or the clips
        // would be tried on the wrong rig.
        IReadOnlyList<AnimationClip> clips = kind switch { "zombie" => Clips.Zombie, "player" => Clips.Player, _ => Clips.Dancer };
        foreach (AnimationClip clip in clips)
        {
            Assert.True(rig.Clips.HasClip(clip.Name));
            foreach (ClipTrack track in clip.Tracks) Assert.NotNull(Resolve(rig.Root.Transform, track.Path));
        }
        // The pivot is kept out of the clips, so a track aimed at it fails even though the part
        // may exist.
        Assert.DoesNotContain(clips.SelectMany(c => c.Tracks), t => t.Path == RigPaths.PivotName);
    }

    [Fact]
    public void The_zombie_clips_have_the_names_the_zombie_plays_and_loop_seamlessly()
    {
        // The order counts as well as the names.
        Assert.Equal(["run", "attack", "back_step"], Clips.Zombie.Select(c => c.Name));
        Assert.Equal(["dance1", "dance2"], Clips.Dancer.Select(c => c.Name));
        foreach (AnimationClip clip in Clips.Zombie.Concat(Clips.Player).Concat(Clips.Dancer))
        {
            Assert.Equal(ClipWrap.Loop, clip.Wrap);
            Assert.True(clip.Length > 0.2f);
            foreach (ClipTrack t in clip.Tracks)
            {
                Assert.Equal(0f, t.Keys[0].Time);
                // The last key must sit at the clip's end with the first key's value; otherwise
                // the part would jump each time the clip starts over.
                Assert.Equal(clip.Length, t.Keys[^1].Time, 4);
                Assert.Equal(t.Keys[0].Value, t.Keys[^1].Value, new Vector3Comparer(1e-3f));
            }
            // Every clip has to turn every animated part; leaving one out fails even if the part
            // would not move.
            Assert.All(RigPaths.Animated, path => Assert.Contains(clip.Tracks, t => t.Path == path && t.Property == ClipProperty.Rotation));
        }
    }

    [Fact]
    public void The_player_holds_the_chosen_gun_with_its_muzzle_ahead_of_the_hand()
    {
        var (world, host) = TestWorld.Create();
        CharacterRig rig = CharacterFactory.BuildPlayer(world, null, 1, CharacterVariant.Runner, GunKind.Rifle);
        Assert.Equal(2, rig.Guns.Count);
        // Both guns exist on the rig from the start, Blaster at 0 and Rifle at 1, and choosing one
        // only changes which is active.
        Assert.False(rig.Guns[0].ActiveSelf);
        Assert.True(rig.Guns[1].ActiveSelf);
        Assert.Same(rig.Guns[1], rig.Muzzle!.Transform.Parent!.Object);
        // Lets the animation pose the arm before the muzzle's place is read.
        host.Step(10);
        // In the idle pose the gun arm points forward, so the muzzle is in front of the chest at about shoulder height.
        Vector3 muzzle = rig.Muzzle.Transform.Position;
        Assert.True(muzzle.Z > 0.8f, $"muzzle at {muzzle}");
        Assert.InRange(muzzle.Y, 1.0f, 1.9f);
        CharacterFactory.ShowGun(rig, GunKind.Blaster);
        Assert.True(rig.Guns[0].ActiveSelf);
        Assert.False(rig.Guns[1].ActiveSelf);
        // Muzzle is read from the rig again, because ShowGun must leave it pointing at the gun now
        // shown.
        Assert.Same(rig.Guns[0], rig.Muzzle!.Transform.Parent!.Object);
    }

    [Fact]
    public void The_first_person_gun_sits_low_and_right_in_front_of_the_camera()
    {
        var (world, _) = TestWorld.Create();
        SceneObject camera = world.CreateObject("Eyes");
        camera.Transform.Position = new Vector3(3, 1.6f, 2);
        // Moved and turned away from the world's axes, so arms placed in world space instead of
        // under the camera would miss the ranges below.
        camera.Transform.EulerAngles = new Vector3(0, 90f, 0);
        FirstPersonArms arms = CharacterFactory.BuildFirstPersonArms(world, camera.Transform, 5, CharacterVariant.Runner, GunKind.Blaster);
        Assert.Same(camera.Transform, arms.Root.Transform.Parent);
        Assert.True(arms.Guns[0].ActiveSelf);
        Assert.False(arms.Guns[1].ActiveSelf);
        // In the camera's own space Z is ahead, X to the right and Y up, so a negative Y means
        // below the eye line.
        Vector3 muzzle = camera.Transform.InverseTransformPoint(arms.Muzzle!.Transform.Position);
        Assert.InRange(muzzle.Z, 0.6f, 1.6f);
        Assert.InRange(muzzle.X, 0.05f, 0.5f);
        Assert.InRange(muzzle.Y, -0.45f, 0f);
        CharacterFactory.ShowGun(arms, GunKind.Rifle);
        Assert.Same(arms.Guns[1], arms.Muzzle!.Transform.Parent!.Object);
    }

    [Fact]
    public void Applying_a_skin_swaps_the_part_meshes_in_place()
    {
        var (world, _) = TestWorld.Create();
        CharacterRig rig = CharacterFactory.BuildPlayer(world, null, 1);
        // Kept from before the skin change, to show that the object stays and only its mesh is
        // replaced.
        SceneObject head = rig.Head;
        CharacterFactory.ApplySkin(rig, 7);
        Assert.Same(head, rig.Head);
        // Holds only while PlayerMeshes hands out the same mesh objects on each call for a slot
        // and variant.
        Assert.Same(CharacterFactory.PlayerMeshes(7, CharacterVariant.Runner).Head, rig.Head.GetComponent<MeshRenderer>()!.Mesh);
    }

    /// <summary>
    /// Walks down one child per name: "a/b" finds a under the root, then b under a. A missing child
    /// gives null, which carries through to the end, and an empty path gives the root itself.
    /// </summary>
    private static Transform? Resolve(Transform root, string path)
    {
        Transform? t = root;
        foreach (string name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t?.Find(name);
        }
        return t;
    }
}

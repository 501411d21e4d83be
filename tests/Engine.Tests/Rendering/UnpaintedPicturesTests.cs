/*
 * Tests how a world lists the textures still waiting to be painted, and that painting one on
 * another thread is equivalent to painting it in place. Waiting makes textures with a deferred
 * gradient, and Flipbook stands for a component that offers pictures through IPictureSource. The
 * first test spreads such textures over several holders and compares the list; the second races a
 * background paint against a read.
 */
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Engine.Tests.Rendering;

/// <summary>
/// What a host paints ahead after a load: every picture the scene may show that is still unpainted,
/// once each, wherever it is held; painted on another thread, it is the picture the game would have painted.
/// </summary>
public class UnpaintedPicturesTests
{
    /// <summary>
    /// Hands over its frames unfiltered, repeats included, so removing duplicates is left to the
    /// world's search.
    /// </summary>
    private sealed class Flipbook : Component, IPictureSource
    {
        public Texture[] Frames = [];

        public void AddPictures(List<Texture> pictures) => pictures.AddRange(Frames);
    }

    private static Texture Waiting(string name) => new(name, 4, 4, t =>
    {
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, new Color(x / 4f, y / 4f, 0.5f, 1f));
        }
    });

    [Fact]
    public void The_scene_lists_each_waiting_picture_once_from_renderers_images_sources_and_the_stock()
    {
        var world = new World(new WorldOptions { Log = new Diagnostics.Log { WriteToStandardError = false } });
        _ = new HeadlessHost(world);
        Texture ground = Waiting("ground"), icon = Waiting("icon"), frame0 = Waiting("frame0"), frame1 = Waiting("frame1"), effect = Waiting("effect");
        Texture shownAlready = Waiting("shown");
        // Painted in advance, so it must be missing from the result although a UiRawImage shows
        // it.
        shownAlready.Paint();
        var groundMaterial = new Material("ground", Color.White) { Texture = ground };
        // Every copy makes its own material around the one `effect` texture, so three stocked
        // copies must still yield a single entry: duplicates are judged by texture, not by
        // material.
        var effectTemplate = new Template("Effect", w =>
        {
            SceneObject o = w.CreateObject("Effect");
            o.AddComponent<MeshRenderer>().Material = new Material("effect", Color.White) { Texture = effect };
            return o;
        });
        world.Build(() =>
        {
            world.CreateObject("Ground A").AddComponent<MeshRenderer>().Material = groundMaterial;
            // Inactive and sharing a material with Ground A: it must neither break the search nor
            // list `ground` twice.
            world.CreateObject("Ground B", active: false).AddComponent<MeshRenderer>().Material = groundMaterial;
            world.CreateObject("Bare").AddComponent<MeshRenderer>();
            world.CreateObject("Icon").AddComponent<UiImage>().Texture = icon;
            world.CreateObject("Shown").AddComponent<UiRawImage>().Texture = shownAlready;
            // `frame0` appears twice here and `icon` is also held by the UiImage, which covers
            // repeats within a source and across holders.
            world.CreateObject("Flipbook").AddComponent<Flipbook>().Frames = [frame0, frame1, frame0, icon];
            world.Stock(effectTemplate, 3);
        });

        var found = new List<Texture>();
        world.FindUnpaintedPictures(found);

        // Sorted by name because the order found is not under test; an extra, missing or repeated
        // texture still fails.
        Assert.Equal(new[] { ground, icon, frame0, frame1, effect }.OrderBy(t => t.Name), found.OrderBy(t => t.Name));
    }

    [Fact]
    public async Task A_picture_painted_on_another_thread_while_the_game_reads_it_has_the_pixels_painted_in_place()
    {
        Texture inPlace = Waiting("in place");
        // Who gets to paint first depends on thread timing, so a fresh texture is raced 20 times.
        for (int attempt = 0; attempt < 20; attempt++)
        {
            Texture ahead = Waiting("ahead");
            Task painting = Task.Run(ahead.Paint);
            byte[] read = ahead.Pixels;
            await painting;

            Assert.Equal(inPlace.Pixels, read);
            // The array handed out during the race must still be the texture's own, so painting
            // may not replace it with another.
            Assert.Same(read, ahead.Pixels);
        }
    }
}

/*
 * Pins down the ten player skins: their slots, the looks that tell them apart, the mapping of a
 * stored slot to a skin, and the sharing of built meshes. The first tests read SkinCatalog's data
 * alone, while the last has CharacterFactory build the meshes.
 */
using ZombieKnockback.Game.Content.Characters;

namespace ZombieKnockback.Game.Tests.Content;

public class SkinCatalogTests
{
    [Fact]
    public void Ten_skins_in_slot_order_with_distinct_names()
    {
        Assert.Equal(10, SkinCatalog.All.Count);
        // Slots count from 1 in list order, so the skin at index 3 must carry slot 4.
        Assert.Equal(Enumerable.Range(1, 10), SkinCatalog.All.Select(s => s.Slot));
        Assert.Equal(10, SkinCatalog.All.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void Every_skin_has_its_own_headgear_and_its_own_shirt_colour()
    {
        // The headgear is the silhouette; the shirt is the biggest patch of colour. Either alone tells skins apart.
        Assert.Equal(10, SkinCatalog.All.Select(s => s.Outfit.Head).Distinct().Count());
        Assert.DoesNotContain(SkinCatalog.All, s => s.Outfit.Head == Headgear.None);
        // A vest covers most of the shirt, so it is the vest's colour that shows.
        var shirts = SkinCatalog.All.Select(s => s.Outfit.Body.HasFlag(BodyGear.Vest) ? s.Outfit.Cloak : s.Outfit.Shirt).ToList();
        for (int i = 0; i < shirts.Count; i++)
        {
            for (int j = i + 1; j < shirts.Count; j++)
            {
                // Adds the differences of the three channels. Two shirts 0.04 apart in each
                // channel reach 0.12 and fail; 0.2 in a single channel passes.
                float d = MathF.Abs(shirts[i].R - shirts[j].R) + MathF.Abs(shirts[i].G - shirts[j].G) + MathF.Abs(shirts[i].B - shirts[j].B);
                Assert.True(d > 0.15f, $"{SkinCatalog.All[i].Name} and {SkinCatalog.All[j].Name} wear nearly the same shirt");
            }
        }
    }

    /// <summary>
    /// Slots outside 1 to 10 go to the nearest end, so a stored value of 0 gives skin 1 and 11
    /// gives skin 10.
    /// </summary>
    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    public void A_stored_slot_maps_to_a_skin(int stored, int expected) => Assert.Equal(expected, SkinCatalog.FromSlot(stored).Slot);

    [Fact]
    public void Skins_build_different_heads_and_one_skin_builds_its_meshes_once()
    {
        var heads = Enumerable.Range(1, 10).Select(slot => CharacterFactory.PlayerMeshes(slot, CharacterVariant.Runner).Head).ToList();
        Assert.Equal(10, heads.Distinct().Count());
        Assert.All(heads, h => Assert.NotEmpty(h.Vertices));
        // Slot and variant together select the meshes: asking for the same pair twice must return
        // the same object, while another variant of the same skin has a different body.
        Assert.Same(CharacterFactory.PlayerMeshes(4, CharacterVariant.Runner), CharacterFactory.PlayerMeshes(4, CharacterVariant.Runner));
        Assert.NotSame(CharacterFactory.PlayerMeshes(4, CharacterVariant.Runner).Body, CharacterFactory.PlayerMeshes(4, CharacterVariant.Bruiser).Body);
    }
}

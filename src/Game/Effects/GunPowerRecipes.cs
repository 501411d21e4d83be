using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// An effect's recipe for every level of the gun, made while the scene is built: an attempt that starts
/// after a purchase picks the one for the new level instead of making it.
/// </summary>
public static class GunPowerRecipes
{
    /// <summary>The recipe with its particles living <paramref name="atNone"/> seconds, and <paramref name="perLevel"/> more for each level.</summary>
    public static EmitterRecipe[] ForEveryLevel(EmitterRecipe recipe, float perLevel, float atNone)
    {
        var recipes = new EmitterRecipe[ShopScreen.UpgradeTopLevel + 1];
        for (int level = 0; level < recipes.Length; level++) recipes[level] = recipe.WithStartLifetime(level * perLevel + atNone);
        return recipes;
    }
}

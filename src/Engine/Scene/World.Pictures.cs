using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine;

public sealed partial class World
{
    /// <summary>
    /// Adds each picture the scene may show that still waits for its painter, once: those of the objects
    /// in the world and of the copies waiting in the stock (every copy of a template shows the same ones).
    /// </summary>
    public void FindUnpaintedPictures(List<Texture> unpainted)
    {
        var shown = new List<Texture>();
        for (int i = 0; i < _objects.SlotCount; i++)
        {
            if (_objects.At(i) is { } o) AddPictures(o.Components, shown);
        }
        foreach (StockedCopy copy in _stock.OneOfEach()) AddPictures(copy.Components, shown);
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (Texture texture in shown)
        {
            if (!texture.IsPainted && seen.Add(texture)) unpainted.Add(texture);
        }
    }

    private static void AddPictures(IReadOnlyList<Component> components, List<Texture> pictures)
    {
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is IPictureSource source) source.AddPictures(pictures);
        }
    }
}

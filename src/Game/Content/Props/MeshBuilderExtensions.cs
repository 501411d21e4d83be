using System.Numerics;
using ZombieKnockback.Game.Content.Meshes;

namespace ZombieKnockback.Game.Content.Props;

/// <summary>Small conveniences for assembling props out of part builders.</summary>
internal static class MeshBuilderExtensions
{
    /// <summary>The same triangles, shifted: for merging a piece modelled about its centre into a whole model.</summary>
    public static MeshBuilder MoveTo(this MeshBuilder part, Vector3 position, Vector3 euler = default)
    {
        var b = new MeshBuilder();
        using (b.At(position, euler))
        {
            b.Append(part);
        }
        return b;
    }
}

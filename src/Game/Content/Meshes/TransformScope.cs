using System.Numerics;

namespace ZombieKnockback.Game.Content.Meshes;

/// <summary>Restores a builder's transform when disposed, so nested frames read as blocks.</summary>
public readonly struct TransformScope : IDisposable
{
    private readonly MeshBuilder _builder;
    private readonly Matrix4x4 _previous;

    internal TransformScope(MeshBuilder builder, Matrix4x4 previous)
    {
        _builder = builder;
        _previous = previous;
    }

    public void Dispose() => _builder.Transform = _previous;
}

namespace ZombieKnockback.Engine.Physics;

/// <summary>
/// The kinds of proxy in one spatial hash by layer and collision mask, with how many of each: when most
/// proxies are of one kind that never meets its own (a horde), pair finding skips their pairs.
/// </summary>
internal sealed class CollisionClasses
{
    public const int MaxClasses = 8;

    private readonly uint[] _classLayer = new uint[MaxClasses];
    private readonly uint[] _classMask = new uint[MaxClasses];
    private readonly int[] _classCount = new int[MaxClasses];
    private int _classes;
    private bool _tooManyClasses;

    public void Clear()
    {
        _classes = 0;
        _tooManyClasses = false;
    }

    /// <summary>Whether more kinds met than are told apart: then there is no crowd, and no pair finding reads a class.</summary>
    public bool TooMany => _tooManyClasses;

    /// <summary>The class of a proxy with this layer and mask, counted; past the last class, one more than any.</summary>
    public int Of(uint layer, uint mask) => Of(layer, mask, 1);

    /// <summary>The same for <paramref name="count"/> proxies of one kind at once (a shared build's chunk).</summary>
    public int Of(uint layer, uint mask, int count)
    {
        for (int i = 0; i < _classes; i++)
        {
            if (_classLayer[i] != layer || _classMask[i] != mask) continue;
            _classCount[i] += count;
            return i;
        }
        if (_classes == MaxClasses)
        {
            _tooManyClasses = true;
            return MaxClasses;
        }
        _classLayer[_classes] = layer;
        _classMask[_classes] = mask;
        _classCount[_classes] = count;
        return _classes++;
    }

    /// <summary>A shared build's chunk met more kinds than are told apart.</summary>
    public void Overflow() => _tooManyClasses = true;

    /// <summary>The class of most proxies if its members never meet one another; -1 when there is none such.</summary>
    public int Crowd()
    {
        if (_tooManyClasses || _classes == 0) return -1;
        int crowd = 0;
        for (int i = 1; i < _classes; i++)
        {
            if (_classCount[i] > _classCount[crowd]) crowd = i;
        }
        return (_classMask[crowd] & _classLayer[crowd]) == 0 ? crowd : -1;
    }
}

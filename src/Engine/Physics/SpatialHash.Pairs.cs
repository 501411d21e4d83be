namespace ZombieKnockback.Engine.Physics;

internal sealed partial class SpatialHash
{
    private long[] _found = new long[64];

    /// <summary>Every overlapping pair within this hash, found bucket by bucket from the listings alone.</summary>
    public void SelfPairs(IPairSink sink)
    {
        if (_crowdClass >= 0) StrangerPairs(sink);
        else ListedPairs(sink);
        for (int l = 0; l < _large.Count; l++)
        {
            int large = _large[l];
            ref Proxy pl = ref _proxies[large];
            for (int k = 0; k < _count; k++)
            {
                if (k == large || (_proxies[k].Large && k < large)) continue;
                if (pl.Meets(_proxies[k]) && pl.Overlaps(_proxies[k])) sink.OnPair(pl, _proxies[k]);
            }
        }
    }

    private void ListedPairs(IPairSink sink)
    {
        for (int i = 0; i < _listings; i++)
        {
            ref HashEntry ei = ref _entries[i];
            for (int j = i + 1; j < ei.BucketEnd; j++)
            {
                ref HashEntry ej = ref _entries[j];
                if (ej.X != ei.X || ej.Z != ei.Z || !ei.Overlaps(ej)) continue;
                ref Proxy pi = ref _proxies[ei.Proxy];
                ref Proxy pj = ref _proxies[ej.Proxy];
                if (!pi.Meets(pj) || !ReportsHere(ei, ej)) continue;
                sink.OnPair(pi, pj);
            }
        }
    }

    /// <summary>
    /// The same pairs when the crowd never meets itself: each stranger's listing against its bucket.
    /// They are found out of order, so they are sorted back into the order of the listings, the order
    /// contacts have always been reported in.
    /// </summary>
    private void StrangerPairs(IPairSink sink)
    {
        int found = 0;
        for (int s = 0; s < _strangerCount; s++)
        {
            int e = _strangers[s];
            ref HashEntry own = ref _entries[e];
            for (int k = _starts[Bucket(own.X, own.Z)]; k < own.BucketEnd; k++)
            {
                ref HashEntry other = ref _entries[k];
                if (k == e || other.X != own.X || other.Z != own.Z || !own.Overlaps(other)) continue;
                // A stranger listed earlier met this one from its own side.
                if (k < e && _proxies[other.Proxy].Class != _crowdClass) continue;
                int lo = Math.Min(e, k), hi = Math.Max(e, k);
                if (!_proxies[_entries[lo].Proxy].Meets(_proxies[_entries[hi].Proxy]) || !ReportsHere(_entries[lo], _entries[hi])) continue;
                if (found == _found.Length) Array.Resize(ref _found, _found.Length * 2);
                _found[found++] = ((long)lo << 32) | (uint)hi;
            }
        }
        if (found > 1) IntSort.Sort(_found.AsSpan(0, found));
        for (int f = 0; f < found; f++)
        {
            int lo = (int)(_found[f] >> 32), hi = (int)_found[f];
            sink.OnPair(_proxies[_entries[lo].Proxy], _proxies[_entries[hi].Proxy]);
        }
    }

    /// <summary>
    /// Every overlapping pair of one proxy from this hash and one from <paramref name="other"/>, the
    /// static hash, but for this hash's walkers against the other's wide proxies (see
    /// <see cref="Proxy.Walking"/>): a horde on the ground would otherwise be a pair per zombie every step.
    /// </summary>
    public void CrossPairs(SpatialHash other, IPairSink sink)
    {
        for (int i = 0; i < _listings; i++)
        {
            ref HashEntry ei = ref _entries[i];
            int ob = other.Bucket(ei.X, ei.Z), otherEnd = other._starts[ob + 1];
            for (int j = other._starts[ob]; j < otherEnd; j++)
            {
                ref HashEntry ej = ref other._entries[j];
                if (ej.X != ei.X || ej.Z != ei.Z || !ei.Overlaps(ej)) continue;
                ref Proxy pi = ref _proxies[ei.Proxy];
                ref Proxy pj = ref other._proxies[ej.Proxy];
                if (!pi.Meets(pj) || !ReportsHere(ei, ej)) continue;
                sink.OnPair(pi, pj);
            }
        }
        for (int l = 0; l < other._large.Count; l++)
        {
            ref Proxy pl = ref other._proxies[other._large[l]];
            for (int k = 0; k < _count; k++)
            {
                ref Proxy pk = ref _proxies[k];
                if (!pk.Large && !pk.Walking && pk.Meets(pl) && pk.Overlaps(pl)) sink.OnPair(pk, pl);
            }
        }
        for (int l = 0; l < _large.Count; l++)
        {
            ref Proxy pl = ref _proxies[_large[l]];
            for (int k = 0; k < other._count; k++)
            {
                if (pl.Meets(other._proxies[k]) && pl.Overlaps(other._proxies[k])) sink.OnPair(pl, other._proxies[k]);
            }
        }
    }

    /// <summary>Two boxes share every cell under their overlap; only the one at its low corner reports them.</summary>
    private bool ReportsHere(in HashEntry a, in HashEntry b) =>
        Cell(MathF.Max(a.Min.X, b.Min.X)) == a.X && Cell(MathF.Max(a.Min.Z, b.Min.Z)) == a.Z;
}

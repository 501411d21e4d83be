namespace ZombieKnockback.Engine.Physics;

/// <summary>Receives each pair of proxies whose bounds overlap, once per pair.</summary>
internal interface IPairSink
{
    void OnPair(in Proxy a, in Proxy b);
}

/*
 * Checks that the registry keeps one instance per type: a later Set replaces the earlier one, and
 * GetOrAdd makes an instance only when there is none.
 */
using ZombieKnockback.Engine;

namespace ZombieKnockback.Engine.Tests.Scene;

public class ServiceRegistryTests
{
    private sealed class Manager;

    [Fact]
    public void A_leaving_service_never_unregisters_the_one_that_replaced_it()
    {
        var registry = new ServiceRegistry();
        var first = new Manager();
        var second = new Manager();
        registry.Set(first);
        registry.Set(second);

        // Removal goes by instance, not by type, so an old manager that leaves late cannot take
        // its successor out.
        registry.Remove(first);
        Assert.Same(second, registry.Get<Manager>());

        registry.Remove(second);
        Assert.Null(registry.Get<Manager>());
    }

    [Fact]
    public void Package_state_is_made_once_and_then_shared()
    {
        var registry = new ServiceRegistry();
        Manager made = registry.GetOrAdd<Manager>();
        Assert.Same(made, registry.GetOrAdd<Manager>());
        Assert.Same(made, registry.Get<Manager>());
    }
}

/*
 * Tests a container that stores component instances and finds them by type, by type and name, or
 * through a parent container. Register adds an instance, optionally with a name and declared
 * types, and TryGet or Get later resolves a requested type to one of them. A lookup isn't neutral:
 * it ties the type to the instance found, which affects later Register and Unregister calls, so
 * the order of calls in these tests matters.
 */
using Utilities;

namespace Game.Tests.Core;

public sealed class DIContainerTests
{
    /// <summary>
    /// A chain of interface, class and subclass, so one instance can be asked for at three levels.
    /// </summary>
    private interface IService;

    private class Service : IService;

    private sealed class SpecialService : Service;

    [Fact]
    public void A_plain_component_is_found_by_its_type_base_type_and_interface()
    {
        var container = new DIContainer();
        var special = new SpecialService();
        // No types are declared, so the lookups below succeed only because the instance can be
        // assigned to the requested type.
        container.Register(special);
        Assert.Same(special, container.TryGet<SpecialService>());
        Assert.Same(special, container.TryGet<Service>());
        Assert.Same(special, container.TryGet<IService>());
        Assert.True(container.IsTypeRegistered(typeof(IService)));
        Assert.False(container.IsTypeRegistered(typeof(string)));
    }

    [Fact]
    public void The_first_registered_wins_and_all_are_listed_in_order()
    {
        var container = new DIContainer();
        var a = new Service();
        var b = new Service();
        container.Register(a);
        container.Register(b);
        // Both instances fit; the earlier registration wins, while TryGetAll returns the two in
        // the order they were added.
        Assert.Same(a, container.TryGet<IService>());
        var all = new List<IService>();
        container.TryGetAll(all);
        Assert.Equal([a, b], all);
    }

    [Fact]
    public void A_lookup_binds_the_type_so_a_later_declaration_collides()
    {
        var container = new DIContainer();
        container.Register(new Service());
        // The result is ignored on purpose: the call is made for its side effect of tying IService
        // to the first service. The declaration on the next line then asks for a type that is
        // already taken.
        container.TryGet<IService>();
        var error = Assert.Throws<ArgumentException>(() => container.Register(new SpecialService(), typeof(IService)));
        Assert.Contains("implementation collision", error.Message);
    }

    [Fact]
    public void A_declared_type_mismatch_fails_after_the_plain_registration()
    {
        var container = new DIContainer();
        var service = new Service();
        var error = Assert.Throws<InvalidOperationException>(() => container.Register(service, typeof(string)));
        Assert.Equal("Declared type mismatch. Component 'Service' can't be casted to 'String'.", error.Message);
        // The instance is added before its declared types are checked, so it can still be found
        // after the exception. A caller that catches the error has to expect that.
        Assert.Same(service, container.TryGet<Service>());
    }

    [Fact]
    public void Named_lookups_see_only_components_of_that_name()
    {
        var container = new DIContainer();
        var plain = new Service();
        var named = new Service();
        container.Register(plain);
        container.Register(named, "fast");
        Assert.Same(named, container.TryGet<IService>("fast"));
        // An unknown name gives null and doesn't fall back to the unnamed service, although that
        // one would fit.
        Assert.Null(container.TryGet<IService>("slow"));
        Assert.Same(plain, container.TryGet<IService>());
        var second = new Service();
        Assert.Throws<ArgumentException>(() => container.Register(second, "fast", typeof(IService), typeof(IService)));
    }

    [Fact]
    public void A_child_falls_back_to_its_parent_and_lists_its_own_first()
    {
        var parent = new DIContainer();
        var fromParent = new Service();
        parent.Register(fromParent);
        // The same object is registered plain and by name, so the child's fallback can be checked
        // for both kinds of lookup.
        parent.Register(fromParent, "n");
        var child = new DIContainer(parent);
        Assert.Same(fromParent, child.TryGet<IService>());
        Assert.Same(fromParent, child.TryGet<IService>("n"));
        var own = new SpecialService();
        child.Register(own);
        var all = new List<IService>();
        child.TryGetAll(all);
        // The child's own service comes first. The parent's appears once, although the parent
        // holds it both plain and under "n".
        Assert.Equal([own, fromParent], all);
        Assert.True(child.IsTypeRegistered(typeof(Service)));
        Assert.Throws<ArgumentNullException>(() => new DIContainer(null!));
    }

    [Fact]
    public void Required_lookups_name_the_missing_type()
    {
        var container = new DIContainer();
        // Get is the strict form of TryGet: where TryGet returns null, Get throws.
        var error = Assert.Throws<NullReferenceException>(() => container.Get<IService>());
        // The name is computed because IService is nested here, and its full name includes the
        // enclosing class.
        Assert.Equal($"Can't find any component of type '{typeof(IService).FullName}'. Component is required.", error.Message);
        Assert.Throws<NullReferenceException>(() => container.Get<IService>("x"));
        // An empty result is an error for GetAll too, whereas a list lookup through TryGetAll
        // isn't required to find anything.
        Assert.Throws<NullReferenceException>(() => container.GetAll(new List<IService>()));
    }

    [Fact]
    public void Unregistering_a_bound_component_lets_the_type_resolve_afresh()
    {
        var container = new DIContainer();
        var first = new Service();
        var second = new Service();
        container.Register(first);
        container.Register(second);
        // Ties IService to the first service. Unregister must undo that tie as well, or the lookup
        // after it would still return the removed instance.
        Assert.Same(first, container.TryGet<IService>());
        container.Unregister(first);
        Assert.Same(second, container.TryGet<IService>());
    }

    [Fact]
    public void Clean_up_forgets_everything()
    {
        var parent = new DIContainer();
        parent.Register(new Service());
        var child = new DIContainer(parent);
        child.Register(new Service(), "n");
        child.Cleanup();
        // The parent still holds a matching service, so null here shows that Cleanup also cuts the
        // child's link to its parent.
        Assert.Null(child.TryGet<IService>());
        Assert.Null(child.TryGet<IService>("n"));
    }
}

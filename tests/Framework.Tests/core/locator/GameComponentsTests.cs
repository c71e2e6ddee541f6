/*
 * Pins down the rules of a component locator that finds objects by type, optionally by name, and
 * may pass a question on to a parent. A component is put in a list and may also be declared for
 * certain types; a lookup prefers the declared entry, then searches the list, then asks the
 * parent. An answer found by searching is remembered like a declaration, so an earlier lookup can
 * make a later registration collide. Most tests therefore depend on the exact order of Register,
 * TryGet and Unregister.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Core.Locator;

public class GameComponentsTests
{
    private interface IService;

    /// <summary>
    /// ServiceB derives from this class, so both fit IService and ServiceA. That overlap lets the
    /// tests tell declared entries from list order; Other fits neither type.
    /// </summary>
    private class ServiceA : IService;

    private sealed class ServiceB : ServiceA;

    private sealed class Other;

    private sealed class Outer
    {
        public sealed class Inner;
    }

    /// <summary>
    /// Formats each entry at once, with its level in front and in the invariant culture, so tests
    /// can compare whole lines.
    /// </summary>
    private sealed class RecordingLogger : ILogger
    {
        public List<string> Lines { get; } = new();

        public void LogFormat(LogLevel level, string format, params object?[] args) =>
            Lines.Add(level + " " + string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }

    [Fact]
    public void Declaring_a_type_twice_collides_even_for_the_same_component()
    {
        var locator = new GameComponents();
        var a = new ServiceA();
        locator.Register(a, [typeof(IService)]);
        // The type is already taken, and holding it with the same instance is no exception. The
        // message therefore names ServiceA both as newcomer and as holder.
        var error = Assert.Throws<ArgumentException>(() => locator.Register(a, [typeof(IService)]));
        Assert.Equal(
            $"Can't register component '{typeof(ServiceA).FullName}' for type '{typeof(IService).FullName}', other component currently provide implementation for this type ('{typeof(ServiceA).FullName}') - implementation collision.",
            error.Message);
    }

    [Fact]
    public void A_lookup_remembers_its_answer_until_that_component_is_unregistered()
    {
        var locator = new GameComponents();
        var a = new ServiceA();
        var b = new ServiceB();
        locator.Register(a);
        // No type was declared, so this answer comes from the list and is then stored for
        // IService. That stored answer, not a declaration, makes the next Register collide.
        Assert.Same(a, locator.TryGet<IService>());

        var error = Assert.Throws<ArgumentException>(() => locator.Register(b, [typeof(IService)]));
        Assert.Contains($"('{typeof(ServiceA).FullName}')", error.Message);

        // Unregistering also drops the remembered answer, which frees IService for b.
        locator.Unregister(a);
        locator.Register(b, [typeof(IService)]);
        Assert.Same(b, locator.Get<IService>());
    }

    [Fact]
    public void The_declared_entry_wins_and_among_listed_components_the_earliest_does()
    {
        var locator = new GameComponents();
        var a = new ServiceA();
        var b = new ServiceB();
        locator.Register(a);
        locator.Register(b, [typeof(ServiceB)]);
        // Nothing is declared for ServiceA, so the list decides. Both components fit, and a was
        // registered first.
        Assert.Same(a, locator.TryGet<ServiceA>());
        Assert.Same(b, locator.TryGet<ServiceB>());
    }

    [Fact]
    public void A_child_answers_first_and_a_parent_answer_is_remembered_in_the_parent()
    {
        var root = new GameComponents();
        var child = new GameComponents(root);
        var rootService = new ServiceA();
        var childService = new ServiceB();
        root.Register(rootService, [typeof(ServiceA)]);
        child.Register(childService);

        // The child's merely listed component beats the parent's exact declaration, because the
        // parent is asked only when the child has no answer.
        Assert.Same(childService, child.TryGet<ServiceA>());

        var fresh = new GameComponents(root);
        Assert.Same(rootService, fresh.TryGet<IService>());
        // The parent remembered its answer: a declaration there now collides, the child stays free.
        Assert.Throws<ArgumentException>(() => root.Register(new ServiceA(), [typeof(IService)]));
        // Nothing was stored in the child itself, so declaring the same type here is allowed.
        fresh.Register(new ServiceA(), [typeof(IService)]);
    }

    [Fact]
    public void A_type_mismatch_keeps_the_list_entry_and_the_types_declared_before_it()
    {
        var locator = new GameComponents();
        var a = new ServiceA();
        // Types are handled in order: IService is stored before Other fails the type check, and
        // nothing is rolled back. The component also stays listed, so the lookup for ServiceA
        // still finds it.
        var error = Assert.Throws<InvalidOperationException>(() => locator.Register(a, [typeof(IService), typeof(Other)]));
        Assert.Equal($"Declared type mismatch. Component '{typeof(ServiceA).FullName}' can't be casted to '{typeof(Other).FullName}'.", error.Message);
        Assert.True(locator.IsTypeRegistered(typeof(IService)));
        Assert.Same(a, locator.TryGet<ServiceA>());
    }

    [Fact]
    public void GetAll_keeps_what_was_there_and_lists_a_twice_registered_component_twice()
    {
        var root = new GameComponents();
        var child = new GameComponents(root);
        var a = new ServiceA();
        var b = new ServiceB();
        child.Register(a);
        child.Register(a, [typeof(ServiceA)]);
        root.Register(b);
        var output = new List<IService> { b };

        child.GetAll(output);
        // Results are appended without removing duplicates: b was there before, a comes twice from
        // the child's two registrations, and the last b comes from the root.
        Assert.Equal(new IService[] { b, a, a, b }, output);

        // One call removes one of the two list entries, so a can still be found and is then listed
        // once.
        child.Unregister(a);
        Assert.Same(a, child.TryGet<ServiceA>());
        var once = new List<ServiceA>();
        child.GetAll(once);
        Assert.Equal(new ServiceA[] { a, b }, once);
    }

    [Fact]
    public void Named_registrations_are_invisible_to_unnamed_lookups()
    {
        var locator = new GameComponents();
        var a = new ServiceA();
        locator.Register(a, "main", [typeof(IService)]);
        // Names have a store of their own: unnamed lookups, type checks and GetAll all miss a, and
        // so does a lookup under a different name.
        Assert.Null(locator.TryGet<IService>());
        Assert.False(locator.IsTypeRegistered(typeof(IService)));
        var all = new List<IService>();
        locator.GetAll(all);
        Assert.Empty(all);
        Assert.Same(a, locator.Get<IService>("main"));
        Assert.Null(locator.TryGet<IService>("other"));
    }

    [Fact]
    public void A_named_lookup_remembers_and_a_named_declaration_collides()
    {
        var locator = new GameComponents();
        var a = new ServiceA();
        locator.Register(a, "main");
        // As with unnamed lookups, the answer is remembered, here for the pair of type and name,
        // so b's declaration for that pair collides.
        Assert.Same(a, locator.TryGet<IService>("main"));
        var b = new ServiceB();
        var error = Assert.Throws<ArgumentException>(() => locator.Register(b, "main", [typeof(IService)]));
        Assert.Equal(
            $"Can't register component '{typeof(ServiceB).FullName}' for type '{typeof(IService).FullName}' and name 'main', other component currently ({typeof(ServiceA).FullName}) provide implementation for this type and name.",
            error.Message);

        // The refused declaration still listed b under the name; with a gone, the lookup finds b.
        locator.Unregister(a, "main");
        Assert.Same(b, locator.TryGet<IService>("main"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_missing_name_is_refused(string? name)
    {
        var locator = new GameComponents();
        // An empty name raises the same exception type as null. Only the start of the message is
        // compared because .NET appends the parameter name to it.
        var error = Assert.Throws<ArgumentNullException>(() => locator.Register(new ServiceA(), name!));
        Assert.Equal("name", error.ParamName);
        Assert.StartsWith("is null or empty", error.Message);
        Assert.Throws<ArgumentNullException>(() => locator.Unregister(new ServiceA(), name!));
    }

    [Fact]
    public void Missing_arguments_name_their_parameter()
    {
        var locator = new GameComponents();
        Assert.Equal("component", Assert.Throws<ArgumentNullException>(() => locator.Register(null!)).ParamName);
        Assert.Equal("parent", Assert.Throws<ArgumentNullException>(() => new GameComponents(null!)).ParamName);
        var a = new ServiceA();
        // The cast marks the null as an array of types. The component is listed before the array
        // is checked, so the lookup below still finds it.
        Assert.Equal("asTypes", Assert.Throws<ArgumentNullException>(() => locator.Register(a, (Type[])null!)).ParamName);
        Assert.Same(a, locator.TryGet<ServiceA>());
    }

    [Fact]
    public void After_cleanup_lookups_answer_nothing_and_get_requires()
    {
        var parent = new GameComponents();
        parent.Register(new ServiceA());
        var locator = new GameComponents(parent);
        locator.Register(new ServiceA());
        locator.Cleanup();
        // The parent still holds a ServiceA, so null shows that a cleaned-up locator no longer
        // asks its parent.
        Assert.Null(locator.TryGet<ServiceA>());
        Assert.False(locator.IsTypeRegistered(typeof(ServiceA)));
        var error = Assert.Throws<MissingObjectException>(() => locator.Get<ServiceA>());
        Assert.Equal($"Can't find component of type '{typeof(ServiceA).FullName}'. Component is required.", error.Message);
        // Lookups after cleanup answer quietly, but registering is an error.
        Assert.Throws<InvalidOperationException>(() => locator.Register(new ServiceA()));
    }

    [Fact]
    public void Types_are_keyed_by_full_name_with_nested_types_after_a_plus()
    {
        var locator = new GameComponents();
        var logger = new RecordingLogger();
        // Must come before Register, or the two lines would not be recorded. Their order shows
        // that the component is listed first and declared for its type second.
        locator.SetLogger(logger);
        locator.Register(new Outer.Inner(), [typeof(Outer.Inner)]);
        Assert.Equal(
            [
                $"Info [GameComponents] Registered new game component: '{typeof(Outer.Inner).FullName}'.",
                $"Info [GameComponents] Registered game component '{typeof(Outer.Inner).FullName}' for type '{typeof(Outer.Inner).FullName}'.",
            ],
            logger.Lines);
        Assert.EndsWith("GameComponentsTests+Outer+Inner", typeof(Outer.Inner).FullName);
        // The name is part of the message, unlike in the unnamed form.
        var named = Assert.Throws<MissingObjectException>(() => locator.Get<ServiceA>("x"));
        Assert.Equal($"Can't find component of type '{typeof(ServiceA).FullName}' and name 'x'. Component is required.", named.Message);
    }
}

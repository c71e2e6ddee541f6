/*
 * Pins down the text DebugUtils builds for dumps and hierarchy names, which assertion helpers log
 * and which throw, and how ConsoleLogPropagator passes engine messages to its handlers. Tests that
 * touch the engine log open an EngineLogCapture first and release it when they end. Propagator
 * handlers are registered statically, so the test that adds them must also remove them, even when
 * an assertion fails.
 */
using Engine;
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.Logging;

public class DebugHelpersTests
{
    private sealed class Unknown
    {
        /// <summary>
        /// The inner quotes are there to be escaped: the dump with true appends this text in
        /// quotes, while the dump with false shows the type name alone.
        /// </summary>
        public override string ToString() => "say \"hi\"";
    }

    [Fact]
    public void Dumps_are_compact_and_name_unknown_kinds()
    {
        var value = new Dictionary<string, object> { ["a"] = new List<object> { 1, true } };
        Assert.Equal("{\"a\":[1,true]}", DebugUtils.Dump(value, false));
        var name = typeof(Unknown).FullName;
        Assert.Equal("(" + name + ")", DebugUtils.Dump(new Unknown(), false));
        Assert.Equal("(" + name + ")=\"say \\\"hi\\\"\"", DebugUtils.Dump(new Unknown(), true));
        Assert.Equal("'c'", DebugUtils.Dump('c', false));
    }

    [Fact]
    public void Hierarchy_names_run_from_the_root_down()
    {
        using var log = new EngineLogCapture();
        var a = new SceneObject("a");
        var c = new SceneObject("c", new SceneObject("b", a));
        var collider = c.AddComponent<BoxCollider2D>();
        // Casting to object sends scene object, component, null and string through the same
        // parameter, so the kind is sorted out at run time.
        Assert.Equal("'a' > 'b' > 'c'", DebugUtils.GetNameInHierarchy((object)c));
        Assert.Equal("'a' > 'b' > 'c' (component 'BoxCollider2D')", DebugUtils.GetNameInHierarchy((object)collider));
        Assert.Equal("(null)", DebugUtils.GetNameInHierarchy((object?)null));
        Assert.Throws<EngineException>(() => DebugUtils.GetNameInHierarchy((object)"text"));
    }

    [Fact]
    public void Log_assertions_go_on_and_raising_ones_raise()
    {
        using var log = new EngineLogCapture();
        Tessaro.Assert.True(false, "checked");
        // Null complains when its argument is null, so it acts as a check that the object exists.
        Tessaro.Assert.Null(null, "held");
        Assert.Equal(["Value is false. checked", "Object is null or was destroyed. held"], log.Errors);
        Assert.Throws<EngineException>(() => DebugUtils.Assert(false, "no"));
    }

    [Fact]
    public void The_propagator_listens_once_and_feeds_every_handler_the_kind_and_stack()
    {
        using var log = new EngineLogCapture();
        var first = new List<string>();
        var second = new List<LogType>();
        LogMessageHandler a = (message, stack, _) => first.Add(message + "|" + stack);
        LogMessageHandler b = (_, _, type) => second.Add(type);
        ConsoleLogPropagator.Register(a);
        ConsoleLogPropagator.Register(b);
        try
        {
            Log.Write(LogType.Assert, "checked", "at here");
            // No stack is given here, so the first handler records nothing after the bar.
            Log.Warning("careful");
            Assert.Equal(["checked|at here", "careful|"], first);
            Assert.Equal([LogType.Assert, LogType.Warning], second);
        }
        finally
        {
            ConsoleLogPropagator.Unregister(a);
            ConsoleLogPropagator.Unregister(b);
        }
    }
}

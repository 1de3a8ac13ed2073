/*
 * Checks that disposing a world shuts its systems down last added first, and that an exception
 * from one is logged and counted without stopping the rest.
 */
using Vorla.Engine;

namespace Vorla.Engine.Tests.Core;

public sealed class ShutdownTests
{
    private sealed class Tracked(List<string> order, string name, bool fails) : IEngineSystem
    {
        public void Shutdown()
        {
            // Recorded before the throw, so a failing system still appears in the order.
            order.Add(name);
            if (fails) throw new InvalidOperationException($"{name} broke");
        }
    }

    [Fact]
    public void A_system_that_fails_to_shut_down_is_logged_and_the_ones_added_before_it_still_shut_down()
    {
        var order = new List<string>();
        var log = new Log(toConsole: false, capture: true);
        var world = new World(new SceneCatalog(), new WorldOptions { Log = log });
        world.Systems.Add(new Tracked(order, "storage", fails: false));
        // Added last, so it fails first; "storage" in the list then proves that shutdown went on.
        world.Systems.Add(new Tracked(order, "audio", fails: true));

        world.Dispose();

        Assert.Equal(new[] { "audio", "storage" }, order);
        Assert.Contains(log.Lines, l => l.Contains("Shutdown of Tracked failed: audio broke", StringComparison.Ordinal));
        Assert.Equal(1, world.ErrorCount);
    }
}

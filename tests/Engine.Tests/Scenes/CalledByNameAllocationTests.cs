/*
 * Sends two messages by name, with and without an argument, and measures that repeated sends
 * allocate no managed memory on this thread while each one still arrives.
 */
namespace Toothy.Engine.Tests.Scenes;

/// <summary>Operations called by name (animation events, SendMessage) cost no garbage once looked up.</summary>
public class CalledByNameAllocationTests
{
    sealed class Counter : Behaviour
    {
        public int calls;
        public float sum;
        public void Bump() => calls++;
        public void Add(float amount) => sum += amount;
    }

    [Fact]
    public void A_message_sent_again_allocates_nothing_and_still_arrives()
    {
        TestWorld.New();
        var go = new GameObject("counter");
        var counter = go.AddComponent<Counter>();
        // Boxed once here, since boxing the float on each send would itself allocate.
        object amount = 2.5f;
        // The first sends do the lookup outside the measured span.
        go.SendMessage(nameof(Counter.Bump));
        go.SendMessage(nameof(Counter.Add), amount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            go.SendMessage(nameof(Counter.Bump));
            go.SendMessage(nameof(Counter.Add), amount);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // One warm-up call plus 100 measured ones; 101 times 2.5 is 252.5, which a float holds
        // exactly.
        Assert.Equal(101, counter.calls);
        Assert.Equal(252.5f, counter.sum);
    }
}

/*
 * Checks which components a named message reaches and in what order. Chain builds three nested
 * objects whose recorders share one journal, and each Ping adds the label and argument there, so
 * the entries show both receivers and sequence.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class MessageTests
{
    private static (TestWorld World, Recorder Top, Recorder Mid, Recorder Leaf, List<string> Journal) Chain()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var top = world.Create("top");
        var mid = world.Create("mid", top.Transform);
        var leaf = world.Create("leaf", mid.Transform);
        Recorder Add(GameObject go, string label)
        {
            var r = go.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = label;
            return r;
        }

        var result = (world, Add(top, "top"), Add(mid, "mid"), Add(leaf, "leaf"), journal);
        // Hands the journal over empty, so a test's first comparison holds only its own messages.
        journal.Clear();
        return result;
    }

    [Fact]
    public void Messages_go_to_the_object_up_to_its_parents_and_down_to_its_children()
    {
        var (_, top, mid, leaf, journal) = Chain();
        mid.GameObject.SendMessage("Ping", 1);
        Assert.Equal(["mid.Ping:1"], journal);

        journal.Clear();
        // Upward delivery starts at the sender and ends at the root; broadcasting runs the other
        // way, and a missing argument arrives as null.
        leaf.GameObject.SendMessageUpwards("Ping", "x");
        Assert.Equal(["leaf.Ping:x", "mid.Ping:x", "top.Ping:x"], journal);

        journal.Clear();
        top.GameObject.BroadcastMessage("Ping");
        Assert.Equal(["top.Ping:null", "mid.Ping:null", "leaf.Ping:null"], journal);
    }

    [Fact]
    public void Disabled_components_receive_and_a_missing_receiver_is_ignored()
    {
        var (_, _, mid, _, journal) = Chain();
        mid.Enabled = false;
        // Disabling may itself write to the journal, so it is emptied before the messages are
        // sent.
        journal.Clear();
        mid.GameObject.SendMessage("Ping", 2);
        // A name without a receiver must neither throw nor add an entry.
        mid.GameObject.SendMessage("NobodyListens", 3);
        mid.GameObject.SendMessage(string.Empty);
        Assert.Equal(["mid.Ping:2"], journal);
    }
}

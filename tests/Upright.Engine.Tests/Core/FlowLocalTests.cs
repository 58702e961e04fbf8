/*
 * Checks that a FlowLocal keeps a separate value per flow of execution, which lets several games
 * run side by side in one process. The tests start threads with or without the parent's context
 * and use barriers and events to force the order of reads and writes.
 */
using Upright.Engine.Core;
using Xunit;

namespace Upright.Engine.Tests.Core;

public sealed class FlowLocalTests
{
    [Fact]
    public void GamesOnTwoThreads_EachSeeTheirOwnEngine_AndTheirOwnValues()
    {
        var local = new FlowLocal<int>(7);
        var seen = new (GameEngine Created, GameEngine Current, int Value)[2];
        // Neither thread reads before both have written; a value shared between them would then
        // show the same number twice.
        using var bothCreated = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var engine = new GameEngine();
            local.Value = 100 + i;
            bothCreated.SignalAndWait();
            seen[i] = (engine, GameEngine.Current, local.Value);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(seen, s => Assert.Same(s.Created, s.Current));
        Assert.Equal([100, 101], seen.Select(s => s.Value));
        // What the threads set does not flow back to the one that started them.
        Assert.Equal(7, local.Value);
    }

    [Fact]
    public void AThreadStartedFromAFlow_InheritsItsValue_ButNotItsLaterChanges()
    {
        var local = new FlowLocal<string>("initial") { Value = "parent" };
        // These events fix the order: the child reads, the parent changes its value, the child
        // reads again.
        using var inherited = new ManualResetEventSlim();
        using var changed = new ManualResetEventSlim();
        string? before = null, after = null;
        var child = new Thread(() =>
        {
            before = local.Value;
            inherited.Set();
            changed.Wait();
            after = local.Value;
        });
        child.Start();
        inherited.Wait();
        local.Value = "changed";
        changed.Set();
        child.Join();

        Assert.Equal("parent", before);
        Assert.Equal("parent", after);
    }

    [Fact]
    public void MadePerFlow_GivesEachFlowItsOwnValue_MadeOnceOnFirstRead()
    {
        var made = 0;
        var local = FlowLocal<List<int>>.MadePerFlow(() =>
        {
            made++;
            return [];
        });
        var mine = local.Value;
        mine.Add(1);
        // A game of its own: a thread that does not inherit this flow.
        List<int>? theirs = null;
        Thread other;
        // A thread takes over the context when it is started, so Start has to happen inside this
        // block; otherwise the thread would see the list that already holds 1.
        using (ExecutionContext.SuppressFlow())
        {
            other = new Thread(() => theirs = local.Value);
            other.Start();
        }

        other.Join();

        Assert.Same(mine, local.Value);
        Assert.NotSame(mine, theirs);
        Assert.Empty(theirs!);
        // One list for each of the two flows; reading again in this flow made no third.
        Assert.Equal(2, made);
    }
}

/*
 * Pins down which contact events a physics step reports, to whom and in what order. Each test lays
 * out boxes with PhysicsFixture, moves them, steps the scene and compares the journal, whose
 * entries read "listener:event:other". Triggers give enter, stay and exit, while solid pairs give
 * hit and part. Take empties the journal, so a call after the setup steps leaves only later events
 * to compare. Array comparisons are order-sensitive, so a change in delivery order fails them too.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;

namespace Evolane.Tests.Engine;

/// <summary>
/// Bodies moved through Rigidbody are swept along their path, while colliders without a body are
/// only looked at where they stand; many expected journals here rest on that difference.
/// </summary>
public class PhysicsWorldTests
{
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(1f, false)]
    [InlineData(5f, false)]
    [InlineData(5f, true)]
    public void BodyEntersAndLeavesEveryCoinItPasses(float perStep, bool directWrites)
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(new Vector3(0, 0, -2), size: 0.8f);
        var coins = f.CoinRow(count: 20, firstZ: 2, spacing: 2);
        // At 5 units a step the runner stops at z 3, 8, 13 and so on, so it jumps clean over the
        // coins at 4 and 6 and only a sweep finds them. Its last stop is z 53, well past the last
        // coin at 40, so every exit has been reported.
        for (int step = 1; step * perStep < 60; step++)
        {
            var next = new Vector3(0, 0, -2 + step * perStep);
            if (directWrites) runner.Position = next;
            else runner.MovePosition(next);
            f.Scene.PhysicsStep();
        }
        foreach (var coin in coins)
        {
            var seen = f.Journal.Where(e => e.StartsWith(coin.Name + ":")).ToArray();
            // Stays are filtered out because their number depends on the speed; a slow runner
            // overlaps a coin for several steps.
            Assert.Equal(new[] { $"{coin.Name}:enter:runner", $"{coin.Name}:exit:runner" }, seen.Where(e => !e.Contains(":stay:")));
            Assert.Equal(1, f.Count($"runner:enter:{coin.Name}"));
            Assert.Equal(1, f.Count($"runner:exit:{coin.Name}"));
        }
        Assert.Equal(0, f.Scene.Physics.ContactCount);
    }

    [Fact]
    public void DiagonalSweepMissesWhatIsOffItsPath()
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(new Vector3(-3, 0, 0), size: 0.5f);
        // Inside the box spanned by the start and the end, far from the line between them.
        f.Box("aside", new Vector3(2.5f, 0, 0.5f), new Vector3(0.5f));
        f.Box("onPath", new Vector3(0, 0, 3), new Vector3(0.5f));
        // The path is z = x + 3. It meets onPath at x 0, z 3, but at x 2.5 it has reached z 5.5,
        // five units from the box at 0.5.
        runner.MovePosition(new Vector3(3, 0, 6));
        f.Scene.PhysicsStep();
        Assert.Equal(new[] { "runner:enter:onPath", "onPath:enter:runner" }, f.Take());
    }

    [Fact]
    public void ABodyThatWentNaNTouchesNothing()
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(Vector3.Zero);
        f.CoinRow(5, firstZ: -4, spacing: 2);
        f.Scene.PhysicsStep();
        f.Take();
        runner.Transform.Position = new Vector3(float.NaN);
        f.Steps(3);
        // Only enters are ruled out, because the runner already touched the coin at z 0 in the
        // first step and that contact may still end with an exit.
        Assert.DoesNotContain(f.Take(), e => e.Contains(":enter:"));
    }

    [Fact]
    public void StayingInsideReportsStayOnBothSidesUntilLeaving()
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(new Vector3(0, 0, 0));
        f.Box("pad", new Vector3(0, 0, 0), new Vector3(2));
        f.Steps(3);
        runner.MovePosition(new Vector3(0, 0, 10));
        f.Steps(2);
        Assert.Equal(new[]
        {
            "runner:enter:pad", "pad:enter:runner",
            "runner:stay:pad", "pad:stay:runner",
            "runner:stay:pad", "pad:stay:runner",
            // The step that carries the body out still sweeps through the pad.
            "runner:stay:pad", "pad:stay:runner",
            "runner:exit:pad", "pad:exit:runner",
        }, f.Take());
    }

    [Fact]
    public void EveryComponentOnTheObjectHearsTheTrigger()
    {
        var f = new PhysicsFixture();
        f.Runner(Vector3.Zero);
        var pad = f.Box("pad", Vector3.Zero, new Vector3(2));
        var second = new List<string>();
        // Box has already added one ContactLog that writes to the shared journal. This second one
        // has its own list, so its entry proves that delivery goes on past the first listener.
        pad.AddComponent(new ContactLog { Journal = second });
        f.Scene.PhysicsStep();
        Assert.Equal(new[] { "pad:enter:runner" }, second);
    }

    [Fact]
    public void SolidPairsReportCollisionStartAndEndOnly()
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(new Vector3(0, 0, -3));
        f.Box("wall", Vector3.Zero, new Vector3(1), trigger: false);
        runner.MovePosition(new Vector3(0, 0, -0.5f));
        // The first step reports the hit; the second must stay silent, as a solid pair has no
        // counterpart to stay.
        f.Steps(2);
        runner.MovePosition(new Vector3(0, 0, -5));
        // Two steps are needed: the sweep of the first still starts inside the wall, so the part
        // comes with the second.
        f.Steps(2);
        Assert.Equal(new[] { "runner:hit:wall", "wall:hit:runner", "runner:part:wall", "wall:part:runner" }, f.Take());
    }

    [Fact]
    public void TwoBodiesMeetOnceAndCollidersOfOneBodyNever()
    {
        var f = new PhysicsFixture();
        var a = f.Runner(new Vector3(0, 0, 0), name: "a", trigger: true);
        // This trigger sits right on top of its own body's collider, so a missing same-body check
        // would log a and aPart entering each other.
        f.Box("aPart", Vector3.Zero, new Vector3(1), root: a.Transform);
        var b = f.Runner(new Vector3(0, 0, 10), name: "b");
        b.MovePosition(new Vector3(0, 0, -10));
        f.Scene.PhysicsStep();
        // Sorted because the order in which the two pairs are found is not part of this rule. The
        // comparison still fails on an extra or doubled entry.
        Assert.Equal(new[] { "a:enter:b", "aPart:enter:b", "b:enter:a", "b:enter:aPart" }, f.Take().OrderBy(e => e, StringComparer.Ordinal));
    }

    /// <summary>
    /// Each action gets the pad, which must be in a scene and have a parent, since two of the cases
    /// reach through those.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> SwitchOffs => new()
    {
        { "collider disabled", go => go.GetComponent<BoxCollider>()!.Enabled = false },
        { "object deactivated", go => go.SetActive(false) },
        { "parent deactivated", go => go.Transform.Parent!.GameObject.SetActive(false) },
        { "object destroyed", go => go.Scene!.Destroy(go) },
    };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void SwitchingOffWhileTouchingTellsTheOtherSide(string how, Action<GameObject> switchOff)
    {
        var f = new PhysicsFixture();
        f.Runner(Vector3.Zero);
        var tile = f.Scene.CreateObject("tile");
        var pad = f.Box("pad", Vector3.Zero, new Vector3(2), root: tile.Transform);
        f.Scene.PhysicsStep();
        f.Take();
        switchOff(pad);
        // A frame, not a bare physics step, follows the switch-off. Only the runner hears the
        // exit; an entry from the pad's own log would break the comparison.
        f.Scene.Frame(1f / 60f);
        Assert.True(new[] { "runner:exit:pad" }.SequenceEqual(f.Take()), how);
        // Further steps must neither repeat the exit nor find the pad again.
        f.Steps(2);
        Assert.Empty(f.Take());
        Assert.Equal(0, f.Scene.Physics.ContactCount);
    }

    [Fact]
    public void CoinSwitchedOffByItsOwnEnterLeavesNoStrayEvents()
    {
        var f = new PhysicsFixture();
        f.Runner(Vector3.Zero);
        var coin = f.Box("coin", Vector3.Zero, new Vector3(0.5f));
        // Added after the ContactLog from Box, so the coin's enter is in the journal before the
        // coin goes inactive.
        coin.AddComponent<SwitchOffOnEnter>();
        var second = f.Box("second", new Vector3(0, 0, 0.2f), new Vector3(0.5f));
        f.Steps(3);
        // The runner's exit from the coin comes before the second box's enter, so it is delivered
        // within the same step. No coin:exit entry follows, as the coin is inactive by then.
        Assert.Equal(new[] { "runner:enter:coin", "coin:enter:runner", "runner:exit:coin",
            "runner:enter:second", "second:enter:runner", "runner:stay:second", "second:stay:runner",
            "runner:stay:second", "second:stay:runner" }, f.Take());
    }

    /// <summary>
    /// Deactivates its object from inside the callback, so the contacts change while the step is
    /// still handing out events.
    /// </summary>
    private sealed class SwitchOffOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => GameObject.SetActive(false);
    }

    [Fact]
    public void MovedStaticsAreSeenAtTheNextStep()
    {
        var f = new PhysicsFixture();
        f.Runner(Vector3.Zero);
        // Coins ride on a tile; recycling moves the tile, never the coins themselves.
        var tile = f.Scene.CreateObject("tile");
        f.Box("coin", new Vector3(0, 0, 100), new Vector3(0.5f), root: tile.Transform);
        f.Scene.PhysicsStep();
        Assert.Empty(f.Take());
        // The coin keeps its local z of 100, so the tile at -100 puts it at world z 0, on the
        // runner. The change has to be noticed through the parent's transform.
        tile.Transform.LocalPosition = new Vector3(0, 0, -100);
        f.Scene.PhysicsStep();
        Assert.Equal(new[] { "runner:enter:coin", "coin:enter:runner" }, f.Take());
        // Moved, not swept: a static jumping far away leaves at once.
        tile.Transform.LocalPosition = new Vector3(0, 0, 300);
        f.Scene.PhysicsStep();
        Assert.Equal(new[] { "runner:exit:coin", "coin:exit:runner" }, f.Take());
    }

    [Fact]
    public void ResizedColliderIsSeenAtTheNextStep()
    {
        var f = new PhysicsFixture();
        f.Runner(Vector3.Zero);
        var pad = f.Box("pad", new Vector3(0, 0, 3), new Vector3(1));
        f.Scene.PhysicsStep();
        // At size 1 the pad starts at z 2.5, out of reach; at size 6 it starts at z 0 and overlaps
        // the runner, which ends at 0.5. Neither transform has changed.
        pad.GetComponent<BoxCollider>()!.Size = new Vector3(6);
        f.Scene.PhysicsStep();
        Assert.Equal(new[] { "runner:enter:pad", "pad:enter:runner" }, f.Take());
    }

    /// <summary>
    /// The last z is beyond the range of int, and floats there are 256 apart, so adding 0.5 to it
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1024f)]   // the same bucket one wheel of cells ahead
    [InlineData(-4096f)]
    [InlineData(3.9e9f)]
    public void FarCollidersSharingABucketAreNotTouched(float z)
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(new Vector3(0, 0, 0.5f));
        f.Box("far", new Vector3(0, 0, z + 0.5f), new Vector3(0.5f));
        runner.MovePosition(new Vector3(0, 0, 1.5f));
        f.Steps(2);
        Assert.Empty(f.Take());
    }

    [Fact]
    public void ColliderLongerThanTheBucketWheelIsFoundEverywhere()
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(new Vector3(0, 0, 0));
        // The ground reaches from z -50000 to 50000 and its top is at y 0, half a unit above the
        // runner's underside. The second step must report a stay at z 40000, not an exit and a new
        // enter.
        f.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 100000));
        f.Scene.PhysicsStep();
        runner.MovePosition(new Vector3(0, 0, 40000));
        f.Scene.PhysicsStep();
        Assert.Equal(new[] { "runner:enter:ground", "ground:enter:runner", "runner:stay:ground", "ground:stay:runner" }, f.Take());
    }

    [Fact]
    public void MoveRequestsWaitForTheStepAndDirectWritesDoNot()
    {
        var f = new PhysicsFixture();
        var body = f.Scene.CreateObject("body").AddComponent<Rigidbody>();
        body.MovePosition(new Vector3(0, 0, 5));
        body.MoveRotation(MathUtil.Euler(0, 90, 0));
        // MovePosition and MoveRotation only leave a request, so the old position is still read
        // until the step carries it out.
        Assert.Equal(Vector3.Zero, body.Position);
        f.Scene.PhysicsStep();
        Assert.Equal(new Vector3(0, 0, 5), body.Position);
        Assert.Equal(90f, body.Transform.EulerAngles.Y, 3);
        body.Position = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), body.Transform.Position);
    }

    [Fact]
    public void SwitchingTriggerToSolidWhileTouchingEndsOneKindAndStartsTheOther()
    {
        var f = new PhysicsFixture();
        f.Runner(Vector3.Zero);
        var pad = f.Box("pad", Vector3.Zero, new Vector3(2));
        f.Scene.PhysicsStep();
        f.Take();
        pad.GetComponent<BoxCollider>()!.IsTrigger = false;
        f.Scene.PhysicsStep();
        // The old kind of contact is closed on both sides before the new one opens, all in one
        // step, so listeners never hold both for one pair.
        Assert.Equal(new[] { "runner:exit:pad", "pad:exit:runner", "runner:hit:pad", "pad:hit:runner" }, f.Take());
    }

    [Fact]
    public void ColliderPutUnderABodyMovesWithIt()
    {
        var f = new PhysicsFixture();
        var runner = f.Runner(new Vector3(0, 0, 0), name: "runner");
        var nose = f.Box("nose", new Vector3(0, 10, 0), new Vector3(0.5f));
        f.Box("pad", new Vector3(0, 10, 5), new Vector3(1));
        f.Scene.PhysicsStep();
        // The first step saw the nose as a collider without a body. Keeping its world place leaves
        // it at y 10, so the runner's move sweeps it from z 0 to 10 through the pad at 5. Treated
        // as a static it would only be tested at z 10 and miss.
        nose.Transform.SetParent(runner.Transform, keepWorld: true);
        runner.MovePosition(new Vector3(0, 0, 10));
        f.Scene.PhysicsStep();
        Assert.Contains("nose:enter:pad", f.Take());
    }

    [Fact]
    public void ObjectMadeDuringAStepStartsBeforeItsFirstContact()
    {
        var f = new PhysicsFixture();
        f.Runner(Vector3.Zero);
        var spawner = f.Scene.CreateObject("spawner").AddComponent<SpawnOnStep>();
        spawner.Fixture = f;
        f.Scene.PhysicsStep();
        Assert.Equal(new[] { "spawned:start", "runner:enter:spawned", "spawned:enter:runner" }, f.Take());
    }

    /// <summary>
    /// Makes one object from inside the physics step, before that step looks for contacts, so its
    /// start and first enter fall in the same step.
    /// </summary>
    private sealed class SpawnOnStep : Component
    {
        /// <summary>
        /// Must be set before the first step, since OnPhysicsStep uses it unchecked.
        /// </summary>
        public PhysicsFixture Fixture = null!;
        private bool m_done;

        protected internal override void OnPhysicsStep()
        {
            if (m_done) return;
            m_done = true;
            var go = Fixture.Box("spawned", Vector3.Zero, new Vector3(1));
            // Shares the fixture's journal with the ContactLog from Box, so the start and the
            // enter can be compared in order.
            go.AddComponent(new StartLog { Journal = Fixture.Journal });
        }
    }

    private sealed class StartLog : Component
    {
        public List<string> Journal = null!;
        protected internal override void OnStart() => Journal.Add($"{GameObject.Name}:start");
    }
}

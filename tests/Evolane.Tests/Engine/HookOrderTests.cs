/*
 * Pins the order in which a scene calls component hooks, and when switching objects on or off,
 * destroying and instantiating take effect. Hooks components write to one journal list, which is
 * compared with the full expected sequence, so an extra or missing call fails as well. Small
 * helper components act from inside a physics step to test changes made while the scene is going
 * through its objects. The scenes come from EngineTestScene.Create, which throws hook errors, so
 * an assertion inside a hook reaches the test.
 */
using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Tests.Engine;

public class HookOrderTests
{
    /// <summary>Logs its hooks as "name:hook" into a shared journal.</summary>
    private sealed class Hooks : Component
    {
        public List<string> Journal = new();
        private void Note(string hook) => Journal.Add($"{GameObject.Name}:{hook}");
        protected internal override void OnCreated() => Note("created");
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void OnDisabled() => Note("disabled");
        protected internal override void OnStart() => Note("start");
        protected internal override void OnPhysicsStep() => Note("step");
        protected internal override void OnFrame() => Note("frame");
        protected internal override void OnAfterFrame() => Note("after");
        protected internal override void OnDestroyed() => Note("destroyed");
    }

    /// <summary>
    /// The journal is set before the component is added, because adding to an object already in an
    /// active scene calls OnCreated at once and that line would otherwise land in another list.
    /// </summary>
    private static Hooks Add(GameObject go, List<string> journal) => go.AddComponent(new Hooks { Journal = journal });

    [Fact]
    public void EveryObjectIsCreatedAndEnabledBeforeAnyStartAndStartsBeforeItsFirstStep()
    {
        var scene = EngineTestScene.Create();
        var journal = new List<string>();
        var root = new GameObject("root");
        Add(root, journal);
        var child = new GameObject("child");
        Add(child, journal);
        child.Transform.SetParent(root.Transform);
        // The tree was built outside the scene, so no hook has run yet; adding the root creates
        // and enables parent and child together.
        scene.AddRoot(root);
        scene.PhysicsStep();
        scene.Frame(EngineTestScene.Frame);
        // Hooks go phase by phase, parent before child: both objects start before either steps,
        // and both finish OnFrame before either gets OnAfterFrame.
        Assert.Equal(new[]
        {
            "root:created", "root:enabled", "child:created", "child:enabled",
            "root:start", "child:start", "root:step", "child:step",
            "root:frame", "child:frame", "root:after", "child:after",
        }, journal);
    }

    [Fact]
    public void NothingRunsUnderAnInactiveParentOrOnADisabledComponent()
    {
        var scene = EngineTestScene.Create();
        var journal = new List<string>();
        var parent = scene.CreateObject("parent");
        parent.SetActive(false);
        var child = scene.CreateObject("child", parent.Transform);
        Add(child, journal);
        var off = Add(scene.CreateObject("off"), journal);
        off.Enabled = false;
        // The child is missing even from "created", since its parent is inactive. The other object
        // was live when its component was added, so it was created and enabled before being
        // switched off.
        Assert.Equal(new[] { "off:created", "off:enabled", "off:disabled" }, journal);
        journal.Clear();
        new EngineLoop(scene).Tick();
        Assert.Empty(journal);
        parent.SetActive(true);
        new EngineLoop(scene).Tick();
        // Activating the parent gives the child its whole life from the beginning, including the
        // creation it had not yet had.
        Assert.Equal(new[] { "child:created", "child:enabled", "child:start", "child:step", "child:frame", "child:after" }, journal);
    }

    [Fact]
    public void HooksRunInLifeOrderAndStopWhileInactive()
    {
        var scene = EngineTestScene.Create();
        var journal = new List<string>();
        var go = new GameObject("a");
        Add(go, journal);
        scene.AddRoot(go);
        var loop = new EngineLoop(scene);
        loop.Tick();
        go.SetActive(false);
        loop.Tick();
        go.SetActive(true);
        // Destruction is only requested here. The next tick still steps the object, then disables
        // and destroys it at the end of that step, so no second "frame" appears; nor does "start",
        // which runs once in a life.
        scene.Destroy(go);
        loop.Tick();
        Assert.Equal(new[] { "a:created", "a:enabled", "a:start", "a:step", "a:frame", "a:after", "a:disabled",
            "a:enabled", "a:step", "a:disabled", "a:destroyed" }, journal);
    }

    [Fact]
    public void ObjectsSwitchedDuringAStepKeepTheirPlaceAndOnlyThoseAlreadyInTheSceneAreMet()
    {
        var scene = EngineTestScene.Create();
        var journal = new List<string>();
        var switcher = scene.CreateObject("switcher").AddComponent<SwitchOnStep>();
        var a = scene.CreateObject("a");
        Add(a, journal);
        var b = scene.CreateObject("b");
        Add(b, journal);
        var c = scene.CreateObject("c");
        Add(c, journal);
        // This step lets a, b and c start, so later journals hold only what the switching causes.
        scene.PhysicsStep();
        c.SetActive(false);
        journal.Clear();

        // The switcher, first in the order, brings c back, sends a and b away and brings a back, and makes d.
        switcher.During = () =>
        {
            c.SetActive(true);
            a.SetActive(false);
            b.SetActive(false);
            a.SetActive(true);
            Add(scene.CreateObject("d"), journal);
        };
        scene.PhysicsStep();
        // The changes are journaled as they happen, before the step moves on. Then a steps in its
        // old place, ahead of c, and b is skipped as inactive. The new d is started but must wait
        // for the next step to get its first OnPhysicsStep.
        Assert.Equal(new[] { "c:enabled", "a:disabled", "b:disabled", "a:enabled", "d:created", "d:enabled",
            "a:step", "c:step", "d:start" }, journal);

        switcher.During = () => b.SetActive(true);
        journal.Clear();
        scene.PhysicsStep();
        // Although b was switched on last, it steps between a and c, where it was first added. By
        // now d steps as well, without a second start.
        Assert.Equal(new[] { "b:enabled", "a:step", "b:step", "c:step", "d:step" }, journal);
    }

    private sealed class SwitchOnStep : Component
    {
        /// <summary>
        /// Runs on each physics step while set, so a test replaces it before stepping again; null
        /// means do nothing.
        /// </summary>
        public Action? During;
        protected internal override void OnPhysicsStep() => During?.Invoke();
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheStepOrFrame()
    {
        var scene = EngineTestScene.Create();
        var journal = new List<string>();
        var killer = scene.CreateObject("killer").AddComponent<DestroyOnStep>();
        var victim = scene.CreateObject("victim");
        Add(victim, journal);
        // Must be set before the first step, since DestroyOnStep uses it without a null check.
        killer.Target = victim;
        scene.PhysicsStep();
        // The victim's own step still ran: destruction waits for the end of the step.
        Assert.Equal(new[] { "victim:created", "victim:enabled", "victim:start", "victim:step", "victim:disabled", "victim:destroyed" }, journal);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, scene.Roots);
    }

    private sealed class DestroyOnStep : Component
    {
        public GameObject Target = null!;
        protected internal override void OnPhysicsStep()
        {
            Scene.Destroy(Target);
            // Still alive straight after the request, so code later in the same step can go on
            // using the object.
            Assert.False(Target.IsDestroyed);
        }
    }

    /// <summary>
    /// Frames needed are the delay divided by the time scale, times 60: 1 second at half speed
    /// takes 120. The test checks the frame before as well, so being one frame early or late fails.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(0.5f, 1f, 30)]
    public void DestroyAfterADelayCountsScaledGameTime(float delay, float timeScale, int frames)
    {
        var scene = EngineTestScene.Create();
        var go = scene.CreateObject("smoke");
        scene.Destroy(go, delay);
        scene.Time.TimeScale = timeScale;
        scene.Frames(frames - 1);
        Assert.False(go.IsDestroyed, $"gone before frame {frames}");
        scene.Frames(1);
        Assert.True(go.IsDestroyed, $"still there after frame {frames}");
    }

    [Fact]
    public void DelayedDestroyStandsStillWhilePaused()
    {
        var scene = EngineTestScene.Create();
        var go = scene.CreateObject("finish");
        scene.Destroy(go, 1f);
        scene.Time.TimeScale = 0f;
        // Six hundred frames are ten real seconds, far beyond the one-second delay, but at time
        // scale zero no game time passes.
        scene.Frames(600);
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void InstantiateUnderAParentAppendsInOrderAndKeepsTheTemplatePlacement()
    {
        var scene = EngineTestScene.Create();
        var pool = scene.CreateObject("pool");
        pool.Transform.LocalPosition = new Vector3(0, 0, 100);
        int made = 0;
        // The factory runs once per Instantiate, so made numbers the copies and each gets a coin
        // of its own.
        var tile = new Prefab("tile", () =>
        {
            var go = new GameObject($"tile{made++}");
            go.Transform.LocalPosition = new Vector3(0, 0, 5);
            new GameObject("coin").Transform.SetParent(go.Transform, keepWorld: false);
            return go;
        });
        var a = scene.Instantiate(tile, pool.Transform);
        var b = scene.Instantiate(tile, pool.Transform);
        var c = scene.Instantiate(tile, new Vector3(1, 2, 3), Quaternion.Identity, pool.Transform);
        Assert.Equal(new[] { a, b, c }, Enumerable.Range(0, pool.Transform.ChildCount).Select(i => pool.Transform.GetChild(i).GameObject));
        // Without a given position the template's local 5 is kept and adds to the pool's 100,
        // giving 105. The overload with a position sets it in world space, so c stands at (1, 2,
        // 3) despite its parent's offset.
        Assert.Equal(new Vector3(0, 0, 105), a.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), c.Transform.Position);
        Assert.Equal(1, b.Transform.GetSiblingIndex());
        // Joining the scene covers the whole tree, so the coin made inside the factory belongs to
        // it too.
        Assert.Same(scene, b.Transform.GetChild(0).GameObject.Scene);
    }

    [Fact]
    public void FindWithTagSkipsInactiveAndDestroyingObjects()
    {
        var scene = EngineTestScene.Create();
        var hidden = scene.CreateObject("hidden");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var going = scene.CreateObject("going");
        going.Tag = "Player";
        // The object is only marked at this point and not yet gone, but the search must already
        // pass over it and find the one made later.
        scene.Destroy(going);
        var shown = scene.CreateObject("shown");
        shown.Tag = "Player";
        Assert.Same(shown, scene.FindWithTag("Player"));
    }
}

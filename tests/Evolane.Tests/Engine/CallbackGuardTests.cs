/*
 * Checks that an exception thrown by game code is caught at the engine's boundary, counted, and
 * logged without flooding the log. The nested Game builds a small scene with a button, a toggle
 * and a drag area, and the tests make its callbacks throw or run them cleanly. Other tests give
 * FailureLog exceptions directly to pin how it tells failures apart and how many it remembers.
 * LogLines must be created before the failures happen, because the assertions read what it
 * captured.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.UI;

namespace Evolane.Tests.Engine;

/// <summary>Game code the engine calls outside hooks (tween callbacks, listeners, drags) is guarded as hooks are.</summary>
public class CallbackGuardTests
{
    private sealed class Boom : Component
    {
        /// <summary>
        /// Counted before the throw, so it shows that the engine goes on calling a hook that fails
        /// on each frame.
        /// </summary>
        public int Frames;
        protected internal override void OnFrame()
        {
            Frames++;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class FaultyDrag : Component, IDragHandler
    {
        public int Drags;
        public void OnDrag(PointerEventData eventData)
        {
            Drags++;
            throw new InvalidOperationException("drag boom");
        }
    }

    /// <summary>A game as players run it (failures logged, not thrown) with a full-screen button over a drag area.</summary>
    private sealed class Game
    {
        public Game()
        {
            // Built directly and not through EngineTestScene.Create, which sets ThrowHookErrors;
            // with that on, the first failure would end the test instead of being logged.
            Scene = new Scene(HeadlessPlatform.Create());
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            Scene.AddRoot(canvas);
            var area = Element("drag area", canvas.Transform);
            area.GameObject.AddComponent<Image>();
            Drag = area.GameObject.AddComponent<FaultyDrag>();
            var buttonRect = Element("button", canvas.Transform);
            // At 540 by 960 this is a 100 by 100 box around (270, 480). The toggle below starts at
            // (10, 10) and is 50 wide and high, and the stretched drag area takes the pointer
            // elsewhere.
            buttonRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
            buttonRect.GameObject.AddComponent<Image>();
            Button = buttonRect.GameObject.AddComponent<Button>();
            var toggleRect = Element("toggle", canvas.Transform);
            toggleRect.Place(new Vector2(0, 0), new Vector2(10, 10), new Vector2(50, 50), pivot: Vector2.Zero);
            toggleRect.GameObject.AddComponent<Image>();
            Toggle = toggleRect.GameObject.AddComponent<Toggle>();
            Input = new UiInput(Scene) { ScreenSize = new Vector2(540, 960) };
            Scene.Frame(EngineTestScene.Frame);
        }

        public Scene Scene { get; }
        public Button Button { get; }
        public Toggle Toggle { get; }
        public FaultyDrag Drag { get; }
        public UiInput Input { get; }

        /// <summary>
        /// The new element fills its parent; a caller that wants a fixed size calls Place on the
        /// result, as the button and toggle do.
        /// </summary>
        private static RectTransform Element(string name, Transform parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, keepWorld: false);
            return go.AddComponent<RectTransform>().Stretch();
        }
    }

    public static TheoryData<string> Callbacks => new() { "tween callback", "tween setter", "button listener", "toggle listener", "pointer drag" };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void AThrowingCallbackIsReportedOnceWithItsStackAndTheGameGoesOn(string callback)
    {
        using var log = new LogLines();
        var game = new Game();
        int healthy = 0;
        // Each action sets off just one kind of callback. The two tween cases only queue work,
        // which the Frame call in the loop then runs, while the others act through the pointer.
        Action fire = callback switch
        {
            "tween callback" => () => game.Scene.Tweens.DelayedCall(0f, () => throw new InvalidOperationException("boom")),
            "tween setter" => () => game.Scene.Tweens.Float(0f, 1f, 1f, _ => throw new InvalidOperationException("boom")),
            "button listener" => () => game.Input.PointerDown(new Vector2(270, 480)),
            "toggle listener" => () => game.Input.PointerDown(new Vector2(20, 20)),
            _ => () => { game.Input.PointerDown(new Vector2(400, 900)); game.Input.PointerMove(new Vector2(420, 900)); }
            ,
        };
        game.Button.AddListener(() => throw new InvalidOperationException("boom"));
        game.Button.AddListener(() => healthy++);
        game.Toggle.AddListener(_ => throw new InvalidOperationException("boom"));
        game.Toggle.AddListener(_ => healthy++);
        // This tween lasts 10 seconds, so it is still playing after the three short frames and
        // adds to the same counter as the healthy listeners.
        game.Scene.Tweens.Float(0f, 1f, 10f, _ => healthy++);

        for (int i = 0; i < 3; i++)
        {
            fire();
            // Releases at the point where the press or drag ended, so the click lands on the
            // element that was pressed. In the tween cases no pointer is down and the default
            // position is passed.
            game.Input.PointerUp(game.Input.IsPointerDown ? PointerPositionOf(callback) : default);
            game.Scene.Frame(EngineTestScene.Frame);
        }

        // All failures are counted, yet only the first is logged with its stack: three rounds stay
        // below the tenth repeat, where the next line would be written.
        Assert.True(game.Scene.HookFailures >= 3, $"{game.Scene.HookFailures} failures reported");
        var errors = log.At(LogLevel.Error);
        var first = Assert.Single(errors);
        Assert.Contains("boom", first);
        Assert.Contains(" at ", first);
        // The game went on: the healthy listener heard every click, and the healthy tween kept playing.
        Assert.True(healthy >= 3, $"healthy callbacks ran {healthy} times");
    }

    private static Vector2 PointerPositionOf(string callback) => callback switch
    {
        "button listener" => new Vector2(270, 480),
        "toggle listener" => new Vector2(20, 20),
        _ => new Vector2(420, 900),
    };

    private sealed class Steering : Component, IDragHandler
    {
        public float Total;
        public void OnDrag(PointerEventData eventData) => Total += eventData.Delta.X;
    }

    [Fact]
    public void GuardedDragsAndClicksAllocateNothing()
    {
        var game = new Game();
        var steering = game.Drag.GameObject.AddComponent<Steering>();
        // The faulty handler sits on the same object, so it is switched off to let Steering take
        // the drags without an exception, which would itself allocate.
        game.Drag.Enabled = false;
        int clicks = 0;
        game.Button.AddListener(() => clicks++);
        void Play()
        {
            for (int i = 0; i < 100; i++)
            {
                game.Input.InjectDrag(new Vector2(1, 0));
                game.Button.Click();
            }
        }
        // A first run outside the measurement absorbs one-time costs such as JIT compilation. It
        // also supplies 100 of the 200 drags and clicks expected below; the measured run supplies
        // the rest.
        Play();

        Assert.Equal(0, Allocations.Least(Play));
        Assert.True(steering.Total >= 200 && clicks >= 200, $"steered {steering.Total}, clicked {clicks}");
    }

    [Fact]
    public void AFailureRepeatedEveryFrameIsLoggedOnceThenCounted()
    {
        using var log = new LogLines();
        var scene = new Scene(HeadlessPlatform.Create());
        var boom = scene.CreateObject("boom").AddComponent<Boom>();
        scene.CreateObject("another").AddComponent<FaultyDrag>();

        // The first of the 7201 failures is logged with its stack. The other 7200 are repeats,
        // reported at 10, 100 and 1,000, and the final total is written when the application
        // quits.
        scene.Frames(7201);
        scene.ApplicationQuit();

        Assert.Equal(7201, boom.Frames);
        var errors = log.At(LogLevel.Error);
        Assert.Contains(" at ", errors[0]);
        Assert.Equal(new[]
        {
            "Boom on 'boom': the same failure repeated 10 times",
            "Boom on 'boom': the same failure repeated 100 times",
            "Boom on 'boom': the same failure repeated 1,000 times",
            "Boom on 'boom': the same failure repeated 7,200 times",
        }, errors.Skip(1));
    }

    /// <summary>
    /// A failure is told apart by both its place and its exception: "A" with two exceptions and "B"
    /// with one make three kinds, each logged with a stack once, while Total counts all 150
    /// reports.
    /// </summary>
    [Fact]
    public void DifferentFailuresAreEachLoggedWithTheirStack()
    {
        var failures = new FailureLog();
        using var log = new LogLines();
        for (int i = 0; i < 50; i++)
        {
            failures.Report("A", Thrown(() => throw new InvalidOperationException("one")));
            failures.Report("A", Thrown(() => throw new ArgumentException("two")));
            failures.Report("B", Thrown(() => throw new InvalidOperationException("one")));
        }
        // Repeat summaries are errors too but carry no stack, so the filter on " at " leaves just
        // the first report of each kind.
        var withStacks = log.At(LogLevel.Error).Where(l => l.Contains(" at ")).ToList();
        Assert.Equal(3, withStacks.Count);
        Assert.Equal(150, failures.Total);
    }

    [Fact]
    public void TheFailuresRememberedAreBounded()
    {
        var failures = new FailureLog();
        using var log = new LogLines();
        // A new place name per report makes each one a new kind. Once MaxDistinct kinds are held,
        // the remaining 500 get no stack and are only counted, and Flush writes that count as the
        // last line.
        for (int i = 0; i < FailureLog.MaxDistinct + 500; i++) failures.Report($"place {i}", Thrown(() => throw new InvalidOperationException("x")));
        failures.Flush();
        var errors = log.At(LogLevel.Error);
        Assert.Equal(FailureLog.MaxDistinct, errors.Count(l => l.Contains(" at ")));
        Assert.Equal("500 more failures, of more kinds than are told apart", errors[^1]);
    }

    /// <summary>
    /// Throws and catches the exception because .NET fills in the stack trace only on throwing; one
    /// merely constructed would have none to log. An action that does not throw is a mistake in the
    /// test and raises its own error.
    /// </summary>
    private static Exception Thrown(Action action)
    {
        try { action(); }
        catch (Exception e) { return e; }
        throw new InvalidOperationException("nothing thrown");
    }
}

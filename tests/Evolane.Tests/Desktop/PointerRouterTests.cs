/*
 * Drives a PointerRouter by hand against a small canvas and checks which object gets the drag or
 * the click. Each test builds its own Fixture: a full-screen surface that records drags, with a
 * captioned button lying over part of it. Positions passed to the router are screen pixels, while
 * the fixture lays elements out in canvas units half as many. A gesture is a Press, any number of
 * Moves and a Release on the same router, which remembers the pressed target in between.
 */
using System.Numerics;
using Evolane.Desktop.Input;
using Evolane.Engine;

namespace Evolane.Tests.Desktop;

public class PointerRouterTests
{
    /// <summary>
    /// Keeps the horizontal part of each drag event in order of arrival, so a test can compare the
    /// whole sequence at once.
    /// </summary>
    private sealed class DragRecorder : Component, IDragHandler
    {
        public readonly List<float> DeltasX = new();
        public void OnDrag(PointerEventData eventData) => DeltasX.Add(eventData.Delta.X);
    }

    private sealed class Fixture
    {
        /// <summary>
        /// Errors thrown in component hooks surface in the test instead of passing unnoticed.
        /// </summary>
        public readonly Scene Scene = new(HeadlessPlatform.Create()) { ThrowHookErrors = true };
        public readonly DragRecorder Surface;
        public readonly Button Button;
        public readonly CanvasGroup ButtonGroup;
        public readonly PointerRouter Router = new();
        public int Clicks;

        public Fixture()
        {
            var canvas = new GameObject("Canvas");
            // Twice the reference size: the canvas scales by 2, so screen pixels are twice canvas units.
            canvas.AddComponent(new Canvas { ScreenSize = new Vector2(1080, 1920) });
            var surface = Element(canvas, "Surface").Stretch();
            // The image is fully transparent yet gives the surface something for the pointer to
            // hit.
            surface.GameObject.AddComponent(new Image { Color = Color.Clear });
            Surface = surface.GameObject.AddComponent<DragRecorder>();
            // 100x50 canvas units cover 200x100 screen pixels at the origin corner, so the tests'
            // point (150, 80), which is (75, 40) in units, lies on the button and (600, 900) does
            // not.
            var panel = Element(canvas, "Panel").Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(100, 50));
            ButtonGroup = panel.GameObject.AddComponent<CanvasGroup>();
            panel.GameObject.AddComponent(new Image());
            Button = panel.GameObject.AddComponent<Button>();
            Button.AddListener(() => Clicks++);
            // The caption covers the button but does not catch the pointer.
            Element(panel.GameObject, "Caption").Stretch().GameObject.AddComponent(new Label { Text = "Go" });
            Scene.AddRoot(canvas);
        }

        private static RectTransform Element(GameObject parent, string name)
        {
            var go = new GameObject(name);
            // With keepWorld false the element takes its place relative to the parent.
            go.Transform.SetParent(parent.Transform, keepWorld: false);
            return go.AddComponent<RectTransform>();
        }
    }

    [Fact]
    public void DragsOnTheSurfaceReachItsHandlerWithTheirMovement()
    {
        var f = new Fixture();
        f.Router.Press(f.Scene, new Vector2(500, 900));
        f.Router.Move(new Vector2(510, 900));
        f.Router.Move(new Vector2(510, 930));
        f.Router.Release(f.Scene, new Vector2(504, 930));
        // Release reports the last stretch too: 504 - 510 = -6. The purely vertical move still
        // arrives, as 0, and the deltas stay in screen pixels, not halved by the canvas scale.
        Assert.Equal(new[] { 10f, 0f, -6f }, f.Surface.DeltasX);
        Assert.Equal(0, f.Clicks);
    }

    [Theory]
    [InlineData(150, 80, 190, 90, 1)]   // pressed and released on the button (in screen pixels, scaled by 2)
    [InlineData(150, 80, 600, 900, 0)]  // released elsewhere
    [InlineData(600, 900, 150, 80, 0)]  // pressed elsewhere, released on the button
    public void AButtonClicksOnlyWhenPressedAndReleasedOnIt(float px, float py, float rx, float ry, int clicks)
    {
        var f = new Fixture();
        f.Router.Press(f.Scene, new Vector2(px, py));
        f.Router.Release(f.Scene, new Vector2(rx, ry));
        Assert.Equal(clicks, f.Clicks);
    }

    [Fact]
    public void GroupsThatLetThePointerThroughOrAreLockedDoNotClick()
    {
        var f = new Fixture();
        // A locked group suppresses the click while the button stays in place.
        f.ButtonGroup.Interactable = false;
        Click(f, 150, 80);
        Assert.Equal(0, f.Clicks);

        f.ButtonGroup.Interactable = true;
        f.ButtonGroup.BlocksRaycasts = false;
        Click(f, 150, 80);
        Assert.Equal(0, f.Clicks);
        // With BlocksRaycasts off the hit falls through the button and its group to the surface
        // behind.
        Assert.Same(f.Surface.GameObject, PointerRouter.HitTest(f.Scene, new Vector2(150, 80)));
    }

    [Fact]
    public void SteeringKeysDragTheSurfaceUnderTheCentre()
    {
        var f = new Fixture();
        // (540, 960) is the middle of the 1080x1920 screen, well clear of the button, so the
        // surface gets the 9 pixels as one drag without any Press.
        f.Router.KeyDrag(f.Scene, new Vector2(540, 960), new Vector2(9, 0));
        Assert.Equal(new[] { 9f }, f.Surface.DeltasX);
    }

    private static void Click(Fixture f, float x, float y)
    {
        f.Router.Press(f.Scene, new Vector2(x, y));
        f.Router.Release(f.Scene, new Vector2(x, y));
    }
}

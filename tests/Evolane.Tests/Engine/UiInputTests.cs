/*
 * Sends pointer positions and injected drags through the UI input and checks which element catches
 * them and what it does in response. A small HUD is built in a fresh scene for each case; its
 * button counts clicks, its toggle holds a state, and its drag surface passes deltas to a list.
 * Pointer positions are in window pixels while the layout is in canvas units, so expected points
 * are multiplied by the canvas scale: 1 at 540 x 960 and 2 at 1080 x 1920.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;

namespace Evolane.Tests.Engine;

public class UiInputTests
{
    /// <summary>
    /// A HUD as the game lays it out: a full-screen clear drag surface, a button anchored to the bottom centre,
    /// and a panel at the top left holding a toggle. The surface hands its drags to the HUD, which records them.
    /// </summary>
    private sealed class Hud : IDragHandler
    {
        /// <summary>
        /// The order of creation matters: later siblings lie on top, so the full-screen surface
        /// comes first and the button and panel can catch the pointer above it.
        /// </summary>
        public Hud(Vector2 screen)
        {
            Scene = EngineTestScene.Create();
            var canvasObject = new GameObject("Canvas");
            Canvas = canvasObject.AddComponent<Canvas>();
            Scene.AddRoot(canvasObject);
            Surface = Element("surface", canvasObject.Transform).Stretch().GameObject.AddComponent<Evolane.Game.Run.DragSurface>();
            // A clear colour still catches the pointer, which lets an invisible image serve as the
            // drag area. Fading out through a CanvasGroup behaves differently, as the panel states
            // show.
            Surface.GameObject.AddComponent<Image>().Color = Color.Clear;
            Surface.target = this;
            Button = Element("button", canvasObject.Transform)
                .Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(200, 100)).GameObject.AddComponent<Button>();
            Button.GameObject.AddComponent<Image>();
            Button.AddListener(() => Clicks++);
            var caption = Element("caption", Button.Transform).Stretch().GameObject.AddComponent<Label>();
            caption.Text = "Go";
            Panel = Element("panel", canvasObject.Transform).Place(new Vector2(0, 0), new Vector2(20, 20), new Vector2(300, 200));
            Panel.GameObject.AddComponent<Image>();
            Toggle = Element("toggle", Panel.Transform).Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(60, 40))
                .GameObject.AddComponent<Toggle>();
            Toggle.GameObject.AddComponent<Image>();
            Input = new UiInput(Scene) { ScreenSize = screen };
        }

        public Scene Scene { get; }
        public Canvas Canvas { get; }
        public Evolane.Game.Run.DragSurface Surface { get; }
        public Button Button { get; }
        public RectTransform Panel { get; }
        public Toggle Toggle { get; }
        public UiInput Input { get; }
        public int Clicks;
        public readonly List<Vector2> Drags = new();

        public static RectTransform Element(string name, Transform parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, keepWorld: false);
            return go.AddComponent<RectTransform>();
        }

        public void OnDrag(PointerEventData eventData) => Drags.Add(eventData.Delta);

        /// <summary>
        /// Gives the name of the topmost element at a pixel position, or null when nothing is hit.
        /// </summary>
        public string? HitName(Vector2 p) => Input.Raycast(p)?.GameObject.Name;

        public void Tap(Vector2 p)
        {
            Input.PointerDown(p);
            Input.PointerUp(p);
        }
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    [InlineData(1280f, 720f)]
    [InlineData(400f, 1000f)]
    public void AnchoredElementsAreHitWhereTheyAreDrawnAtAnyWindowSize(float width, float height)
    {
        var hud = new Hud(new Vector2(width, height));
        float k = hud.Canvas.ScaleFactor;
        // Bottom centre, raised 40 units, 200 x 100 units, pivot at its bottom centre.
        var buttonCentre = new Vector2(width / 2, height - 40 * k - 50 * k);
        Assert.Equal("button", hud.HitName(buttonCentre));
        // The button reaches 100 units sideways and 50 up or down from its centre, so (95, 45) is
        // just inside, while 105 to the side is just outside and falls through to the surface.
        Assert.Equal("button", hud.HitName(buttonCentre + new Vector2(95 * k, 45 * k)));
        Assert.Equal("surface", hud.HitName(buttonCentre + new Vector2(105 * k, 0)));
        // The toggle sits in the panel's bottom right corner, inset by 10 units; the panel at (20, 20) from the top left.
        var toggleCentre = new Vector2((20 + 300 - 10 - 30) * k, (20 + 200 - 10 - 20) * k);
        Assert.Equal("toggle", hud.HitName(toggleCentre));
        Assert.Equal("panel", hud.HitName(new Vector2(30 * k, 30 * k)));
    }

    [Fact]
    public void LaterSiblingsAndHigherCanvasesAreOnTop()
    {
        var hud = new Hud(new Vector2(540, 960));
        var centre = new Vector2(270, 480);
        var cover = Hud.Element("cover", hud.Canvas.Transform).Stretch();
        cover.GameObject.AddComponent<Image>();
        // At 540 x 960 the button spans y 820 to 920, so this point lies on it and the cover must
        // win as the later sibling.
        Assert.Equal("cover", hud.HitName(new Vector2(270, 900)));
        var popupCanvas = new GameObject("popups");
        popupCanvas.AddComponent<Canvas>().SortOrder = 10;
        hud.Scene.AddRoot(popupCanvas);
        // Being the first root would put this canvas at the bottom if root order decided, so only
        // its sort order can bring the popup to the front.
        popupCanvas.Transform.SetAsFirstSibling();
        Hud.Element("popup", popupCanvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100))
            .GameObject.AddComponent<Image>();
        Assert.Equal("popup", hud.HitName(centre));
        // The popup covers only 100 x 100 units in the middle. Elsewhere its canvas catches
        // nothing and the hit passes to the canvas below.
        Assert.Equal("cover", hud.HitName(new Vector2(10, 10)));
    }

    /// <summary>
    /// Each row holds a name, a change to the panel, the element hit on the bare panel, the element
    /// hit at the toggle, and whether a tap flips the toggle. Switching off the image's
    /// RaycastTarget affects that image alone, so the toggle still works. A group that does not
    /// block, or is faded out, lets the pointer through its children too. A group that is not
    /// interactable still catches the pointer, but the tap has no effect.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, string, string, bool> PanelStates => new()
    {
        { "shown", _ => { }, "panel", "toggle", true },
        { "inactive", go => go.SetActive(false), "surface", "surface", false },
        { "its image not a raycast target", go => go.GetComponent<Image>()!.RaycastTarget = false, "surface", "toggle", true },
        { "group not blocking", go => go.AddComponent<CanvasGroup>().BlocksRaycasts = false, "surface", "surface", false },
        { "group faded out", go => go.AddComponent<CanvasGroup>().Alpha = 0f, "surface", "surface", false },
        { "group not interactable", go => go.AddComponent<CanvasGroup>().Interactable = false, "panel", "toggle", false },
    };

    [Theory]
    [MemberData(nameof(PanelStates))]
    public void PanelStatesDecideWhatCatchesThePointer(string state, Action<GameObject> apply, string onPanel, string onToggle, bool flips)
    {
        var hud = new Hud(new Vector2(540, 960));
        var toggleCentre = new Vector2(20 + 300 - 10 - 30, 20 + 200 - 10 - 20);
        apply(hud.Panel.GameObject);
        Assert.Equal((onPanel, onToggle), (hud.HitName(new Vector2(30, 30)), hud.HitName(toggleCentre)));
        hud.Tap(toggleCentre);
        // The toggle starts off, so after a single tap its state equals whether the tap was
        // accepted. The state's name is the failure message that identifies the row.
        Assert.True(flips == hud.Toggle.IsOn, state);
    }

    [Fact]
    public void PressAndReleaseOnTheSameButtonClicks()
    {
        var hud = new Hud(new Vector2(1080, 1920));
        // The button's centre is 40 + 50 = 90 units above the bottom edge, which is 180 pixels at
        // scale 2.
        var button = new Vector2(540, 1920 - 180);
        hud.Tap(button);
        Assert.Equal(1, hud.Clicks);
        // Released elsewhere: no click.
        hud.Input.PointerDown(button);
        hud.Input.PointerUp(new Vector2(540, 900));
        // Pressed elsewhere, released on it: no click either.
        hud.Input.PointerDown(new Vector2(540, 900));
        hud.Input.PointerUp(button);
        Assert.Equal(1, hud.Clicks);
        // A tap on the caption (not a raycast target) is a tap on the button beneath.
        hud.Button.Interactable = false;
        hud.Tap(button);
        Assert.Equal(1, hud.Clicks);
        hud.Button.Interactable = true;
        hud.Tap(button);
        Assert.Equal(2, hud.Clicks);
        hud.Tap(new Vector2(20 + 300 - 10 - 30, 20 + 200 - 10 - 20) * 2);
        Assert.True(hud.Toggle.IsOn);
    }

    [Fact]
    public void DragOnTheSurfaceDeliversPixelDeltasAndDragOnAButtonDoesNot()
    {
        var hud = new Hud(new Vector2(540, 960));
        hud.Input.PointerDown(new Vector2(100, 500));
        hud.Input.PointerMove(new Vector2(110, 502));
        // Repeating the same position is no movement and adds no entry to the list.
        hud.Input.PointerMove(new Vector2(110, 502));
        hud.Input.PointerMove(new Vector2(95, 510));
        // The release can move the pointer too: from x 95 to 90 gives the last delta of (-5, 0).
        hud.Input.PointerUp(new Vector2(90, 510));
        Assert.Equal(new[] { new Vector2(10, 2), new Vector2(-15, 8), new Vector2(-5, 0) }, hud.Drags);
        hud.Drags.Clear();
        hud.Input.PointerMove(new Vector2(300, 300)); // hovering is no drag
        // The press starts on the button's centre and stays within its x range of 170 to 370, so
        // the movement reaches no drag handler and the release still counts as a click.
        hud.Input.PointerDown(new Vector2(270, 870));
        hud.Input.PointerMove(new Vector2(300, 870));
        hud.Input.PointerUp(new Vector2(300, 870));
        Assert.Empty(hud.Drags);
        Assert.Equal(1, hud.Clicks);
    }

    [Fact]
    public void KeyDragsGoToTheSurfaceOrToTheDragInProgress()
    {
        var hud = new Hud(new Vector2(540, 960));
        // With no pointer down, the injected drag finds the surface by itself. The second one
        // arrives during a press and goes to the drag in progress; the press and release at one
        // point add no delta of their own.
        hud.Input.InjectDrag(new Vector2(-6, 0));
        hud.Input.PointerDown(new Vector2(100, 500));
        hud.Input.InjectDrag(new Vector2(4, 0));
        hud.Input.PointerUp(new Vector2(100, 500));
        Assert.Equal(new[] { new Vector2(-6, 0), new Vector2(4, 0) }, hud.Drags);
        hud.Surface.GameObject.SetActive(false);
        // With the surface inactive there is nothing to receive the drag, so it is dropped without
        // an error and the count stays at 2.
        hud.Input.InjectDrag(new Vector2(3, 0));
        Assert.Equal(2, hud.Drags.Count);
    }
}

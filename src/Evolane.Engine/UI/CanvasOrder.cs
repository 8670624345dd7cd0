using System.Numerics;
using Evolane.Engine.Core;

namespace Evolane.Engine.UI;

/// <summary>
/// How the UI lies on the screen, bottom to top, worked out once for everything that needs it: the renderer
/// draws it forwards, hit-testing walks it backwards, and the focus ring looks in it for what can be pressed,
/// so what is drawn on top is what the pointer and the keys reach.
///
/// Canvases lie in order of <see cref="Canvas.SortOrder"/>, the later one in the hierarchy among equals; a
/// canvas inside another is a layer of its own. A canvas covers the screen and comes first in its layer; inside
/// it every element comes after its parent, and later siblings after earlier ones. An inactive object, or one whose canvas groups fade it out entirely, is left out
/// with everything below it. An element marked <see cref="RectTransform.FitsScreen"/> that is larger than the
/// screen is shrunk, with everything below it, about its centre until it fits.
/// </summary>
public sealed class CanvasOrder
{
    /// <summary>Below this alpha an element is invisible: neither drawn nor hit.</summary>
    public const float InvisibleAlpha = 0.002f;

    /// <summary>
    /// The share of the screen a fitted element may take; the margin left keeps on screen what pokes out of
    /// it, such as a close button on a card's corner.
    /// </summary>
    private const float FitMargin = 0.9f;

    public readonly record struct Element(GameObject Object, Rect Screen, float Scale, float Alpha, bool CatchesPointer, bool Interactable);

    private readonly record struct Layer(Canvas Canvas, int Start, int Count);

    private readonly List<Canvas> m_canvases = new();
    private readonly List<Layer> m_layers = new();
    private readonly List<Element> m_found = new();
    private readonly List<Element> m_elements = new();
    private Vector2 m_screen;

    public int Count => m_elements.Count;

    public Element this[int index] => m_elements[index];

    /// <summary>Finds every active canvas in the scene and lays them out for a screen of <paramref name="screenSize"/> pixels.</summary>
    public void Collect(Scene scene, Vector2 screenSize)
    {
        m_canvases.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i]);
        Lay(screenSize);
    }

    /// <summary>Lays out the given canvases (outermost ones, in hierarchy order) for a screen of <paramref name="screenSize"/> pixels.</summary>
    public void Collect(IReadOnlyList<Canvas> canvases, Vector2 screenSize)
    {
        m_canvases.Clear();
        for (int i = 0; i < canvases.Count; i++) m_canvases.Add(canvases[i]);
        Lay(screenSize);
    }

    private void FindCanvases(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas is { Enabled: true })
        {
            m_canvases.Add(canvas);
            return;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) FindCanvases(t.GetChild(i).GameObject);
    }

    private void Lay(Vector2 screenSize)
    {
        m_screen = screenSize;
        m_layers.Clear();
        m_found.Clear();
        m_elements.Clear();
        // A canvas met inside another joins the list while it is walked, and is walked in its turn.
        for (int i = 0; i < m_canvases.Count; i++)
        {
            var canvas = m_canvases[i];
            canvas.ScreenSize = screenSize;
            int start = m_found.Count;
            var place = new Placement(canvas.ScaleFactor, Vector2.Zero, 1f);
            Walk(canvas.GameObject, place, 1f, true, true, isCanvas: true);
            m_layers.Add(new Layer(canvas, start, m_found.Count - start));
        }
        // Insertion sort: stable, so equal sort orders keep the hierarchy's order, and there are only a few.
        for (int i = 1; i < m_layers.Count; i++)
        {
            var layer = m_layers[i];
            int j = i - 1;
            for (; j >= 0 && m_layers[j].Canvas.SortOrder > layer.Canvas.SortOrder; j--) m_layers[j + 1] = m_layers[j];
            m_layers[j + 1] = layer;
        }
        for (int i = 0; i < m_layers.Count; i++)
        {
            var layer = m_layers[i];
            for (int e = 0; e < layer.Count; e++) m_elements.Add(m_found[layer.Start + e]);
        }
    }

    /// <summary>Canvas units to screen pixels: scaled by <see cref="Scale"/>, then shrunk by <see cref="Fit"/> about the origin given.</summary>
    private readonly record struct Placement(float Scale, Vector2 Offset, float Fit)
    {
        public Rect Apply(Rect r) => new(r.X * Scale * Fit + Offset.X, r.Y * Scale * Fit + Offset.Y, r.Width * Scale * Fit, r.Height * Scale * Fit);

        /// <summary>The placement that also shrinks about the screen rectangle's centre by <paramref name="fit"/>.</summary>
        public Placement Shrunk(Rect screen, float fit)
        {
            var centre = new Vector2(screen.X + screen.Width * 0.5f, screen.Y + screen.Height * 0.5f);
            return new Placement(Scale, Offset * fit + centre * (1f - fit), Fit * fit);
        }
    }

    private void Walk(GameObject go, Placement place, float alpha, bool catches, bool interactable, bool isCanvas = false)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var nested = isCanvas ? null : go.GetComponent<Canvas>();
        if (nested != null)
        {
            if (nested.Enabled) m_canvases.Add(nested);
            return;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            alpha *= MathUtil.Clamp01(group.Alpha);
            catches &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }
        if (alpha <= InvisibleAlpha) return;
        var rt = go.GetComponent<RectTransform>();
        // The canvas itself covers the screen, whatever its own rect transform says.
        if (isCanvas) m_found.Add(new Element(go, new Rect(0, 0, m_screen.X, m_screen.Y), place.Scale, alpha, catches, interactable));
        else if (rt != null)
        {
            var screen = place.Apply(rt.CanvasRect);
            if (rt.FitsScreen)
            {
                float fit = MathF.Min(1f, MathF.Min(m_screen.X * FitMargin / screen.Width, m_screen.Y * FitMargin / screen.Height));
                if (fit < 1f && fit > 0f)
                {
                    place = place.Shrunk(screen, fit);
                    screen = place.Apply(rt.CanvasRect);
                }
            }
            m_found.Add(new Element(go, screen, place.Scale * place.Fit, alpha, catches, interactable));
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, place, alpha, catches, interactable);
    }
}

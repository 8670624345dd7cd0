/*
 * Builds the HUD as a tree of objects under one canvas and returns the root, which the caller adds
 * to the scene. Each widget starts as a child made by Element, is placed by its rect and then
 * given its graphics. The labels and slider that change are kept in locals and handed at the end
 * to ProvisionalHud, which refreshes them every frame. The drag surface and the Speed button act
 * on the runner directly.
 */
using System.Numerics;
using Evolane.Engine;

namespace Evolane.Desktop.Provisional;

/// <summary>The stand-in HUD: purse, stage bar, a hint, a sound switch and three upgrade panels.</summary>
public static class ProvisionalHudBuilder
{
    /// <summary>
    /// Anchors are shares of the parent with y running down, so (0.5, 1) is the middle of the
    /// bottom edge.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), Bottom = new(0.5f, 1), Centre = new(0.5f, 0.5f);

    public static GameObject Build(ProvisionalRunner runner, string coinSprite)
    {
        var root = new GameObject("ProvisionalCanvas");
        root.AddComponent<Canvas>();

        var surface = Element(root, "DragSurface").Stretch();
        surface.GameObject.AddComponent(new Image { Color = Color.Clear });
        surface.GameObject.AddComponent(new ProvisionalDragSurface { Runner = runner });

        var purse = Element(root, "Purse").Place(TopLeft, new(10, 10), new(200, 60));
        purse.GameObject.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f), Roundness = 0.4f });
        Element(purse.GameObject, "Icon").Place(new(0, 0.5f), new(10, 0), new(44, 44)).GameObject.AddComponent(new Image { Sprite = coinSprite });
        // The left inset of 62 clears the icon, which spans 10 to 54. The "0" stands only until
        // ProvisionalHud's first frame.
        var coins = AddLabel(Element(purse.GameObject, "Amount").Stretch(62, 4, 10, 4), "0", 36, Color.FromBytes(255, 214, 0), TextAlignment.Left);
        coins.GameObject.AddComponent(new Outline { EffectColor = new Color(0.35f, 0.2f, 0f) });

        var bar = Element(root, "StageBar").Place(TopRight, new(-20, 20), new(300, 30));
        var progress = bar.GameObject.AddComponent(new Slider { BackgroundColor = new Color(0.85f, 0.85f, 0.85f, 0.9f), FillColor = new Color(0f, 0.83f, 0.3f) });
        var distance = AddLabel(Element(root, "Distance").Place(TopRight, new(-20, 54), new(300, 28)), "", 20, Color.White);
        // ProvisionalHud writes a colour tag into this text, which would show as plain characters
        // without rich text.
        distance.RichText = true;
        distance.GameObject.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.8f) });

        var sound = Element(root, "SoundSwitch").Place(TopRight, new(-20, 96), new(72, 36));
        sound.GameObject.AddComponent(new Image { Color = Color.Clear });
        sound.GameObject.AddComponent<Toggle>().SetIsOnWithoutNotify(true);

        var hint = AddLabel(Element(root, "Hint").Place(Centre, new(0, 120), new(460, 80)), "Drag or hold A/D to steer\nТяни, чтобы рулить", 30, Color.White);
        hint.GameObject.AddComponent<Outline>();
        // The hint lies over the drag surface, so it must not take pointer hits or drags begun on
        // it would not steer.
        hint.GameObject.AddComponent(new CanvasGroup { Alpha = 0.9f, BlocksRaycasts = false });

        string[] names = { "Speed", "Income", "Evolve" };
        for (int i = 0; i < names.Length; i++)
        {
            // Taking 1 from i centres the row: offsets of -172, 0 and 172 with panels 164 wide
            // leave gaps of 8.
            var panel = Element(root, names[i] + "Panel").Place(Bottom, new((i - 1) * 172, -12), new(164, 140), new(0.5f, 1));
            panel.GameObject.AddComponent(new Image { Color = new Color(0.96f, 0.96f, 0.96f), Roundness = 0.2f });
            var button = panel.GameObject.AddComponent<Button>();
            AddLabel(Element(panel.GameObject, "Title").Place(new(0.5f, 0), new(0, 12), new(150, 30), new(0.5f, 0)), names[i], 24, new Color(0.1f, 0.1f, 0.12f));
            var level = AddLabel(Element(panel.GameObject, "Level").Place(new(0.5f, 0), new(0, 48), new(150, 26), new(0.5f, 0)), "Level 1", 20, new Color(0.35f, 0.35f, 0.4f));
            AddLabel(Element(panel.GameObject, "Price").Place(new(0.5f, 1), new(0, -12), new(150, 40), new(0.5f, 1)), "1.23k", 30, new Color(0.15f, 0.55f, 0.15f));
            // Declared inside the loop so that each button's listener captures its own counter;
            // outside it, the three panels would share one.
            int levels = 1;
            // The first click raises the counter before formatting it, so it shows Level 2; on
            // this panel it also takes the runner's default speed from 14 to 15.
            if (i == 0) button.AddListener(() => { runner.Speed += 1f; level.Text = $"Level {++levels}"; });
            else button.AddListener(() => level.Text = $"Level {++levels}");
        }

        root.AddComponent(new ProvisionalHud { Runner = runner, Coins = coins, Distance = distance, Progress = progress });
        return root;
    }

    /// <summary>
    /// Returns the rect rather than the object so that Place or Stretch can be chained; keepWorld
    /// is false so the child is laid out relative to its parent.
    /// </summary>
    private static RectTransform Element(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go.AddComponent<RectTransform>();
    }

    private static Label AddLabel(RectTransform rt, string text, float size, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }
}

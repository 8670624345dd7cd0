using System.Numerics;
using Evolane.Desktop.Interface;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Tests.Engine;
using Evolane.Tests.Run;

namespace Evolane.Tests.Desktop;

public class UiCoverTests
{
    private static readonly Rect Card = new(100, 100, 200, 300);

    // Radii in pixels; the card's corners are rounded by 30.
    [Theory]
    [InlineData(100, 100, 200, 300, 30, true)]    // the same rounded rectangle
    [InlineData(100, 100, 200, 300, 40, true)]    // the same rectangle, rounder: its corners lie inside
    [InlineData(100, 100, 200, 300, 20, false)]   // squarer: its corners stick out of the card's
    [InlineData(140, 140, 120, 220, 0, true)]     // a square block well inside
    [InlineData(105, 105, 190, 290, 0, false)]    // a square block whose corners reach the card's rounding
    [InlineData(105, 105, 190, 290, 26, true)]    // the same block, rounded enough to clear it
    [InlineData(100, 150, 200, 100, 0, false)]    // flush with the card's sides: too close to call
    [InlineData(90, 100, 220, 300, 30, false)]    // wider than the card
    public void ARoundedRectangleCoversWhatLiesWithinItsRounding(float x, float y, float w, float h, float radius, bool covered)
    {
        Assert.Equal(covered, UiCover.Covers(Card, 30, new Rect(x, y, w, h), radius));
    }

    [Theory]
    [InlineData(0, 200, 100, 0)]
    [InlineData(0.5f, 200, 100, 25)]
    [InlineData(1, 100, 200, 50)]
    [InlineData(3, 100, 200, 50)]     // raylib caps the roundness at 1
    public void TheRadiusIsAShareOfHalfTheShorterSide(float roundness, float w, float h, float radius)
    {
        Assert.Equal(radius, UiCover.Radius(new Rect(0, 0, w, h), roundness), 3);
    }

    /// <summary>The upgrade cards' grey faces, named by card, as the renderer would meet them this frame.</summary>
    private static (CanvasOrder Order, UiCover Cover) Frame(string coins)
    {
        var game = RunGame.Start(save => save["coins"] = coins);
        game.Loop.Tick();
        var order = new CanvasOrder();
        order.Collect(game.Scene, new Vector2(1080, 1920));
        var cover = new UiCover();
        cover.Find(order, game.Scene.Sprites);
        return (order, cover);
    }

    /// <summary>A card with a panel laid over it, both centred, in a canvas of its own.</summary>
    private static (CanvasOrder Order, UiCover Cover, Image Card) CardUnder(Vector2 coverSize, float alpha, float roundness, string? sprite)
    {
        var scene = EngineTestScene.Create();
        scene.Sprites.Register("badge", new SpriteShape(SpriteShapeKind.Circle, new Rect(0, 0, 1, 1), Color.White, 0f));
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        scene.AddRoot(canvas);
        Image Panel(string name, Vector2 size, Color color, float round, string? look)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, keepWorld: false);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            return go.AddComponent(new Image { Color = color, Roundness = round, Sprite = look });
        }
        var card = Panel("card", new Vector2(200, 300), Color.Red, 0.3f, null);
        Panel("cover", coverSize, Color.Blue.WithAlpha(alpha), roundness, sprite);
        var order = new CanvasOrder();
        order.Collect(scene, new Vector2(540, 960));
        var cover = new UiCover();
        cover.Find(order, scene.Sprites);
        return (order, cover, card);
    }

    [Theory]
    [InlineData(200, 300, 1f, 0.3f, null, true)]       // the same opaque shape
    [InlineData(240, 340, 1f, 0.3f, null, true)]       // larger all round
    [InlineData(200, 300, 0.95f, 0.3f, null, false)]   // see-through
    [InlineData(200, 300, 1f, 0.6f, null, false)]      // rounder: the card's corners show
    [InlineData(200, 300, 1f, 0.3f, "badge", false)]   // a sprite, whose shape is its own
    [InlineData(180, 300, 1f, 0f, null, false)]        // narrower
    public void AnImageIsLeftOutOnlyWhereAnOpaquePlainOneLaterCoversItWhole(float w, float h, float alpha, float roundness, string? sprite, bool hidden)
    {
        var (order, cover, card) = CardUnder(new Vector2(w, h), alpha, roundness, sprite);
        int at = Enumerable.Range(0, order.Count).Single(i => order[i].Object == card.GameObject);
        Assert.Equal(hidden, cover.Hides(at, card));
        // What covers is never itself left out.
        Assert.False(cover.Hides(at + 1, order[at + 1].Object.GetComponent<Image>()!));
    }

    [Fact]
    public void TheWorldIsMaskedOnlyInsideOpaqueImagesAndBehindEveryCard()
    {
        var (order, cover) = Frame("1000000000");
        var opaque = new List<Rect>();
        var cards = new List<Rect>();
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (e.Object.GetComponent<Image>() is { Sprite: null, Fill: ImageFill.None } image && image.Color.A * e.Alpha >= 0.999f) opaque.Add(e.Screen);
            if (e.Object.Name == "Buy") cards.Add(e.Screen);
        }
        Assert.NotEmpty(cover.Occluders);
        foreach (var r in cover.Occluders)
            Assert.True(opaque.Any(o => Rects.Inside(r, o)), $"{r} is masked but lies in no opaque image");
        // Each pixel is masked once.
        for (int i = 0; i < cover.Occluders.Count; i++)
            for (int j = i + 1; j < cover.Occluders.Count; j++)
                Assert.False(Rects.Overlap(cover.Occluders[i], cover.Occluders[j]), $"{cover.Occluders[i]} and {cover.Occluders[j]} overlap");
        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
        {
            var middle = card.Center;
            Assert.True(cover.Occluders.Any(r => r.Contains(middle)), $"the world behind the card at {card} is shaded");
        }
    }
}

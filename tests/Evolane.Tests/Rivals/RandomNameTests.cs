/*
 * Checks how a rival gets its label: the name, flag and speed badge held by its RandomName
 * component. One test swaps in short picture lists and sends a rival again and again to collect
 * what is drawn, relying on cleared rivals being reused with the lists they were given. The other
 * sends one rival per species and checks its parts and pictures. Both use the lane from
 * RivalScene, where AddRival sends a rival by hand and Steps advances the physics.
 */
using System.Numerics;
using Evolane.Engine.Physics;
using Evolane.Game.Rivals;
using Evolane.Game.State;

namespace Evolane.Tests.Rivals;

public class RandomNameTests
{
    /// <summary>
    /// With four pictures, indices 0 to 2 must appear and 3 must not; with two, just 0. A list of
    /// one is the edge case: its single entry is also its last, yet it is still shown.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(4, new[] { 0, 1, 2 })]
    public void APictureIsDrawnFromEveryEntryButTheLast(int pictures, int[] shown)
    {
        var lane = RivalScene.Lane(seed: pictures);
        var badges = Enumerable.Range(0, pictures).Select(i => $"badge{i}").ToList();
        var flags = Enumerable.Range(0, pictures).Select(i => $"flag{i}").ToList();
        var badgesSeen = new HashSet<string>();
        var flagsSeen = new HashSet<string>();
        // The first round can only hand over the lists, so pictures are collected from later ones.
        // With at most three possible pictures, 150 rounds make missing one by chance practically
        // impossible.
        for (int i = 0; i < 150; i++)
        {
            // A rival draws as it is sent; taken off and sent again, it draws from the lists it was given.
            var picker = lane.AddRival(new Vector3(0, 0, 100)).GetComponent<RandomName>()!;
            // Lists compare by reference, so this holds only for a rival already carrying this
            // test's lists; a newly built one is not counted.
            if (picker.speedPanels == badges)
            {
                badgesSeen.Add(picker.speedPanel.Sprite!);
                flagsSeen.Add(picker.flagPLayer.Sprite!);
            }
            picker.speedPanels = badges;
            picker.flags = flags;
            lane.Steps(1);
            lane.Spawner.DestroyFakePlayers();
        }
        Assert.True(badgesSeen.Count > 0, "no rival was sent again");
        // Comparing sets ignores order and repeats, but fails on a missing picture as well as on
        // an extra one.
        Assert.Equal(shown.Select(i => $"badge{i}").ToHashSet(), badgesSeen);
        Assert.Equal(shown.Select(i => $"flag{i}").ToHashSet(), flagsSeen);
    }

    [Fact]
    public void EveryTemplateIsACompleteRivalOfItsSpecies()
    {
        var lane = RivalScene.Lane();
        var templates = lane.Spawner.fakePlayerTemplates;
        Assert.Equal(AnimalConfiguration.SpeciesCount, templates.Count);
        var sprites = lane.Scene.Sprites;
        // Species are numbered from 1, so the bound is inclusive.
        for (int species = 1; species <= templates.Count; species++)
        {
            var rival = lane.AddRival(new Vector3(0, 0, 100 + species * 10), species);
            lane.Steps(1);

            Assert.Equal(RivalsSceneBuilder.RivalName(species), rival.Name);
            Assert.NotNull(rival.GetComponent<Rigidbody>());
            Assert.True(rival.GetComponent<Collider>()!.IsTrigger);
            Assert.NotNull(rival.GetComponent<FakePlayerConroller>());
            // The helper skips the last child, so four animators mean five children; a child
            // without an animator gives a null entry, which the second check catches.
            var animators = RivalScene.Animators(rival);
            Assert.Equal(4, animators.Count);
            Assert.All(animators, Assert.NotNull);

            // Name, flag and badge float above the rival and show pictures the game has drawn.
            var picker = rival.GetComponent<RandomName>()!;
            Assert.Contains(picker.nameText.Text, RivalNames.All);
            Assert.True(sprites.TryGet(picker.flagPLayer.Sprite!, out _));
            Assert.True(sprites.TryGet(picker.speedPanel.Sprite!, out _));
            Assert.True(picker.nameText.Offset.Y > 1f && picker.speedPanel.Offset.Y > picker.nameText.Offset.Y);
            Assert.All(picker.flags.Concat(picker.speedPanels), s => Assert.True(sprites.TryGet(s, out _), s));
            // The last picture is never drawn, so it is a spare and every picture we drew can be shown.
            Assert.Equal(RivalSprites.Flags, picker.flags.Take(picker.flags.Count - 1));
            Assert.Equal(RivalSprites.SpeedBadges, picker.speedPanels.Take(picker.speedPanels.Count - 1));
        }
    }
}

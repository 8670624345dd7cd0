/*
 * Builds animals through Looks.AddAnimal and reads the result back to check size, shared materials
 * and movement. The still checks measure a bare object with LookProbe, without a scene. The motion
 * checks go through Playing, which puts the animal in a headless scene and starts a state on its
 * animators; the test then advances frames itself and reads poses or rotations. Parts are compared
 * by child index, so the checks rely on AddAnimal building a species in the same order from call
 * to call.
 */
using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Engine.Rendering;

namespace Evolane.Tests.Looks;

public class AnimalLookTests
{
    private static readonly string[] s_states = { "Idle_A", "Run", "Spin/Splash", "Death" };

    /// <summary>
    /// The root stays at the origin, unturned and outside a scene, so world-space measurements of
    /// it are the look's own dimensions.
    /// </summary>
    private static GameObject Animal(int species)
    {
        var root = new GameObject("Animal");
        Evolane.Game.Setup.Appearance.Looks.AddAnimal(root, species);
        return root;
    }

    [Fact]
    public void EverySpeciesIsFourAnimatedPartsStandingOnTheGroundWithinBudget()
    {
        for (int species = 1; species <= Evolane.Game.Setup.Appearance.Looks.SpeciesCount; species++)
        {
            var root = Animal(species);
            string name = Evolane.Game.Setup.Appearance.Looks.SpeciesName(species);
            // The motion tests below index children 0 to 3 directly, so a change to this count
            // must be carried into their loops.
            Assert.Equal(Evolane.Game.Setup.Appearance.Looks.AnimalPartCount, root.Transform.ChildCount);
            for (int i = 0; i < root.Transform.ChildCount; i++)
            {
                // Parts are animated separately, so a state missing from one animator would leave
                // that part behind while the others move.
                var animator = root.Transform.GetChild(i).GameObject.GetComponent<Animator>();
                Assert.NotNull(animator);
                foreach (var state in s_states) Assert.True(animator!.HasState(state), $"{name} part {i} lacks '{state}'");
            }

            int parts = LookProbe.Renderers(root).Count;
            Assert.True(parts is >= 8 and <= 34, $"{name} has {parts} parts");
            var (min, max) = LookProbe.Bounds(root);
            // Feet may float or sink by less than 0.08, since the ground is y = 0.
            Assert.True(MathF.Abs(min.Y) < 0.08f, $"{name} stands at y = {min.Y}");
            Assert.True(max.Y - min.Y is >= 0.6f and <= 2.4f, $"{name} is {max.Y - min.Y} tall");
            Assert.True(max.X - min.X is >= 0.35f and <= 2.2f, $"{name} is {max.X - min.X} wide");
            // The sum of the two edges is twice the centre, so this allows an offset below 0.05:
            // edges at -0.50 and 0.58 give 0.08 and pass.
            Assert.True(MathF.Abs(min.X + max.X) < 0.1f, $"{name} is off centre");
        }
    }

    [Fact]
    public void AllSpeciesShareAFewMaterialsAndCopiesOfOneSpeciesShareAll()
    {
        // Comparing by reference counts material instances, so two equal-looking but separately
        // created materials count as two.
        var all = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        for (int species = 1; species <= Evolane.Game.Setup.Appearance.Looks.SpeciesCount; species++)
            foreach (var r in LookProbe.Renderers(Animal(species))) all.Add(r.Material);
        Assert.InRange(all.Count, 20, 80);

        var first = LookProbe.Renderers(Animal(16));
        var second = LookProbe.Renderers(Animal(16));
        // Equal counts are needed before the loop below can pair renderers by index.
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i].Material, second[i].Material);
    }

    /// <summary>
    /// Species numbers start at 1, so 0 is refused, and 43 is the first number past the last
    /// species.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(43)]
    public void SpeciesOutsideTheLineAreRefused(int species) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Evolane.Game.Setup.Appearance.Looks.AddAnimal(new GameObject(), species));

    /// <summary>
    /// Starts the state on all animators at one speed but plays no frame, leaving the caller to
    /// choose step length and count. A new scene per call lets two copies run at different paces
    /// without affecting each other.
    /// </summary>
    private static (Scene Scene, GameObject Root, List<Animator> Animators) Playing(int species, string state, float speed = 1f)
    {
        var scene = new Scene(HeadlessPlatform.Create()) { ThrowHookErrors = true };
        var root = Animal(species);
        scene.AddRoot(root);
        var animators = new List<Animator>();
        root.GetComponentsInChildren(animators);
        foreach (var a in animators)
        {
            a.Play(state);
            a.Speed = speed;
        }
        return (scene, root, animators);
    }

    private static void Run(Scene scene, float seconds)
    {
        // Time is rounded up to whole frames: 0.07 s is 4.2 frames at 60 a second, so 5 are
        // played.
        for (float t = 0f; t < seconds; t += 1f / 60f) scene.Frame(1f / 60f);
    }

    /// <summary>Local poses of a part and everything under it, to see whether it moved.</summary>
    private static List<(Vector3, Quaternion)> Pose(Transform part)
    {
        var pose = new List<(Vector3, Quaternion)>();
        // Visits parent before children in child order, so index k names the same node in two
        // poses of one species.
        void Walk(Transform t)
        {
            pose.Add((t.LocalPosition, t.LocalRotation));
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(part);
        return pose;
    }

    [Theory]
    [InlineData(14)] // four legs
    [InlineData(2)]  // upright bird
    [InlineData(42)] // bird
    [InlineData(6)]  // snake
    public void RunningMovesEveryPartAndTheGaitFollowsThePlaybackSpeed(int species)
    {
        var (scene, root, _) = Playing(species, "Run");
        Run(scene, 0.05f);
        var before = new List<List<(Vector3, Quaternion)>>();
        for (int i = 0; i < 4; i++) before.Add(Pose(root.Transform.GetChild(i)));
        Run(scene, 0.07f);
        // One changed node is enough for a part's pose to differ. Poses are local, so movement of
        // the root would not count.
        for (int i = 0; i < 4; i++)
            Assert.NotEqual(before[i], Pose(root.Transform.GetChild(i)));

        // Half the speed for twice as long reaches the same pose.
        var (fastScene, fast, _) = Playing(species, "Run", 1f);
        var (slowScene, slow, _) = Playing(species, "Run", 0.5f);
        // Both copies cover 0.2 s of playback in 12 equal steps: 12 × 1/60 at speed 1, and 12 ×
        // 2/60 at speed 0.5.
        for (int step = 0; step < 12; step++) fastScene.Frame(1f / 60f);
        for (int step = 0; step < 12; step++) slowScene.Frame(2f / 60f);
        for (int i = 0; i < 4; i++)
        {
            var a = Pose(fast.Transform.GetChild(i));
            var b = Pose(slow.Transform.GetChild(i));
            for (int k = 0; k < a.Count; k++)
            {
                Assert.True(Vector3.Distance(a[k].Item1, b[k].Item1) < 1e-3f);
                // A quaternion and its negative are the same rotation, hence the absolute value.
                // Above 0.9999 the two are less than about 1.7 degrees apart.
                Assert.True(MathF.Abs(Quaternion.Dot(a[k].Item2, b[k].Item2)) > 0.9999f);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(29)]
    [InlineData(6)]
    public void DeathKnocksTheWholeAnimalOntoItsSideWithoutSinkingIt(int species)
    {
        var (scene, root, _) = Playing(species, "Death");
        Run(scene, 1f);
        for (int i = 0; i < 4; i++)
        {
            // Uses world rotation: a part's up axis must end within about 11 degrees of +X, which
            // also fixes the side the animal falls to.
            var up = Vector3.Transform(Vector3.UnitY, root.Transform.GetChild(i).Rotation);
            Assert.True(up.X > 0.98f, $"part {i} up is {up}");
        }
        var (min, _) = LookProbe.Bounds(root);
        Assert.True(min.Y > -0.35f, $"sank to {min.Y}");
    }

    [Fact]
    public void TheFinishSpinTurnsAllPartsTogether()
    {
        var (scene, root, _) = Playing(30, "Spin/Splash");
        Run(scene, 0.4f);
        var turn = root.Transform.GetChild(0).LocalRotation;
        // A dot below 0.95 means a turn of more than about 36 degrees. Without this check, parts
        // that all stood still would pass the comparison below.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, Quaternion.Identity)) < 0.95f, "the body did not turn");
        for (int i = 1; i < 4; i++)
            Assert.True(MathF.Abs(Quaternion.Dot(turn, root.Transform.GetChild(i).LocalRotation)) > 0.9999f, $"part {i} turned apart");
    }

    [Fact]
    public void EverySpeciesStandsWithinANarrowBandOfSizesAndNoneFillsTheLane()
    {
        var heights = new float[Evolane.Game.Setup.Appearance.Looks.SpeciesCount];
        for (int species = 1; species <= heights.Length; species++)
        {
            var (min, max) = LookProbe.Bounds(Animal(species));
            string name = Evolane.Game.Setup.Appearance.Looks.SpeciesName(species);
            heights[species - 1] = max.Y - min.Y;
            // Tighter than the 2.2 allowed in the budget test, so this is the width limit that
            // binds.
            Assert.True(max.X - min.X <= 1.6f, $"{name} is {max.X - min.X} wide on a 6-wide lane");
        }
        float smallest = heights.Min(), largest = heights.Max();
        // Comparing only the extremes bounds all pairs: no species may be more than twice as tall
        // as another.
        Assert.True(smallest >= 0.5f * largest, $"the smallest animal is {smallest} tall, the largest {largest}");
    }
}

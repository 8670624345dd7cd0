using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Rendering;
using Evolane.Engine.UI;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Setup;
using Evolane.Game.Setup.Appearance;
using Evolane.Game.State;

namespace Evolane.Game.Run;

/// <summary>
/// Builds the run: the 42 runner objects with the runner's controller, the lane pool with its templates, the
/// camera, the sky and scenery records, the stage clock, the HUD and the results panel, and wires them to the
/// wallet and the upgrade panels built before.
/// </summary>
public static class RunSceneBuilder
{
    // The designer's values of the lane. The finish line is laid at the row's far end one second before the
    // bar fills, so the row's length decides how long the runner runs on with a full bar: three 24-unit tiles
    // put it 48 to 72 units ahead, about eight seconds at the starting speed and five after a few speed
    // levels. The row's end is never nearer than two tiles; the haze has swallowed the lane before that
    // (depth is along the camera's view, which looks down 22 degrees from 9.2 behind the runner), and
    // nothing past the haze is drawn.
    public const float TileLength = 24f;
    public const int PoolGroundCount = 3, PoolCoinCount = 5, PoolTrackCount = 1;
    // On the sea roads, three sharks and two submarines a tile keep one of each in sight most of the time.
    public const int PoolSharkCount = 3, PoolIceCount = 1, PoolSubmarineCount = 2;

    /// <summary>Where the haze starts and where it is whole, and the draw distance, as depths in front of the camera.</summary>
    public const float FogStart = 22f, FogEnd = 54f, DrawDistance = 58f;

    /// <summary>The camera's place behind and above the runner at start, and its downward tilt.</summary>
    public static readonly Vector3 CameraOffset = new(0, 6.2f, -9.2f);
    public const float CameraPitch = 22f;

    private const float SpeedometerClearance = 0.9f;

    public static void Build(SceneParts parts)
    {
        var context = parts.Scene.Context;
        var upgrades = context.Get<UpdateUpgradePanels>();
        var wallet = context.Get<CoinManager>();
        var upgradePanels = upgrades?.UpgradePanelGroup;

        var camera = BuildCamera(parts, upgradePanels);
        var runner = BuildRunners(parts, upgrades, upgradePanels);
        BuildLane(parts);
        BuildScenery(parts, camera);

        var clock = parts.AddManager<DistanceManager>("DistanceManager");
        RunHudBuilder.Build(parts, runner, clock, wallet);
        if (runner.slidePanel?.GetComponent<RectTransform>() is { } hint) context.Get<CameraFraming>()!.covers.Add(hint);
        UpgradeShowBuilder.Build(parts, context.Get<CameraMove>()!, context.Get<CameraFraming>(), upgradePanels);
        var results = ResultsPanelBuilder.Build(parts, upgradePanels);

        var autoplayer = parts.AddManager<AutoPlayer>("AutoPlayer");
        autoplayer.finishPanel = results.finishPanel;
        autoplayer.continueButton = ResultsPanelBuilder.ContinueButtonOf(results);

        if (wallet != null) wallet.cameraPlayer = camera;
    }

    private static Camera BuildCamera(SceneParts parts, GameObject? upgradePanels)
    {
        var go = new GameObject("Camera");
        go.Transform.SetParent(parts.World.Transform, keepWorld: false);
        go.Transform.LocalPosition = CameraOffset;
        go.Transform.LocalRotation = MathUtil.Euler(CameraPitch, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Looks.SkyColor(0);
        camera.FogStart = FogStart;
        camera.FogEnd = FogEnd;
        camera.FarClip = DrawDistance;
        var follow = parts.Register(go.AddComponent<CameraMove>());
        var framing = go.AddComponent<CameraFraming>();
        framing.camera = camera;
        framing.follow = follow;
        if (upgradePanels?.GetComponent<RectTransform>() is { } cards) framing.covers.Add(cards);
        parts.Register(framing);
        return camera;
    }

    /// <summary>One runner object per species, the first shown; the upgrade controller shows the current one.</summary>
    private static PlayerController BuildRunners(SceneParts parts, UpdateUpgradePanels? upgrades, GameObject? upgradePanels)
    {
        var holder = new GameObject("Runners");
        holder.Transform.SetParent(parts.World.Transform, keepWorld: false);
        var heights = holder.AddComponent<EditorHeighSpeedo>();
        heights.GoChange = true;
        for (int species = 1; species <= AnimalConfiguration.SpeciesCount; species++)
        {
            var runner = RunTemplates.Runner(species, parts.Config);
            runner.Transform.SetParent(holder.Transform, keepWorld: false);
            var height = new HeighSpeedo(runner) { Y = RunTemplates.ModelTop(runner) + SpeedometerClearance };
            height.Validate(heights.GoChange);
            heights.HeighSpeedoList.Add(height);
            runner.SetActive(species == 1);
            upgrades?.animals.Add(runner);
        }

        var controller = holder.AddComponent<PlayerController>();
        controller.gameConfiguration = parts.Config;
        controller.smokePrefab = RunTemplates.Smoke();
        controller.upgradePanels = upgradePanels;
        parts.Register(controller);
        return controller;
    }

    private static void BuildLane(SceneParts parts)
    {
        var lane = new GameObject("Lane");
        lane.Transform.SetParent(parts.World.Transform, keepWorld: false);
        var tiles = new GameObject("Tiles");
        tiles.Transform.SetParent(lane.Transform, keepWorld: false);
        var finishes = new GameObject("FinishLine");
        finishes.Transform.SetParent(lane.Transform, keepWorld: false);

        var pool = lane.AddComponent<GroundPool>();
        pool.poolParent = tiles.Transform;
        pool.finishParentGlobal = finishes.Transform;
        for (int road = 0; road < Looks.RoadCount; road++) pool.groundPrefabs.Add(RunTemplates.Tile(road, TileLength));
        pool.coinPrefab = RunTemplates.Coin(parts.Config);
        pool.finishPrefab = RunTemplates.Finish();
        pool.sharkPrefab = RunTemplates.Shark();
        for (int v = 0; v < RunTemplates.IceVariants; v++) pool.icePrefabs.Add(RunTemplates.Ice(v));
        for (int v = 0; v < RunTemplates.SubmarineVariants; v++) pool.submarinePrefabs.Add(RunTemplates.Submarine(v));

        var slow = SharedMaterial.Of(probe => Looks.AddTrack(probe, fast: false));
        var fast = SharedMaterial.Of(probe => Looks.AddTrack(probe, fast: true));
        pool.trackPrefabs.Add(RunTemplates.Track(parts.Config, fast: false, slow));
        pool.trackPrefabs.Add(RunTemplates.Track(parts.Config, fast: true, fast));
        var scroller = lane.AddComponent<TrackGo>();
        scroller.materialSlow = slow.Material;
        scroller.materialFast = fast.Material;

        pool.tileLength = TileLength;
        pool.poolGroundCount = PoolGroundCount;
        pool.poolCoinCount = PoolCoinCount;
        pool.poolTrackCount = PoolTrackCount;
        pool.poolSharkCount = PoolSharkCount;
        pool.poolIceCount = PoolIceCount;
        pool.poolSubmarineCount = PoolSubmarineCount;
        parts.Register(pool);
    }

    private static void BuildScenery(SceneParts parts, Camera camera)
    {
        var scenery = parts.AddManager<MaterialChanger>("MaterialChanger");
        scenery.playerCamera = camera;
        for (int road = 0; road < Looks.RoadCount; road++)
            scenery.SkyColors.Add(new SkyColors { name = $"Road {road}", PlayerCamera = camera, ColorSky = Looks.SkyColor(road) });
        var sky = parts.AddManager<SkyManager>("SkyManager");
        sky.playerCamera = camera;
    }
}

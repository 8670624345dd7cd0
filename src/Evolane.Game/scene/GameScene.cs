using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Ads;
using Evolane.Game.Boosts;
using Evolane.Game.Economy;
using Evolane.Game.Rivals;
using Evolane.Game.Run;
using Evolane.Game.Services;
using Evolane.Game.State;

namespace Evolane.Game.Setup;

/// <summary>
/// Puts the whole game together. Every builder first builds its objects detached; then the roots join the
/// scene in the order start-up needs: the managers (audio before the save store, the store before the
/// progression controller), then the world, then the canvas.
/// </summary>
public static class GameScene
{
    public static Scene Build(Platform platform, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        CheckRecords(options);
        var scene = new Scene(platform, options.Seed);
        var parts = new SceneParts(scene, options);

        StateSceneBuilder.Build(parts);
        EconomySceneBuilder.Build(parts);
        RunSceneBuilder.Build(parts);
        RivalsSceneBuilder.Build(parts);
        BoostsSceneBuilder.Build(parts);
        AdsSceneBuilder.Build(parts);
        ServicesSceneBuilder.Build(parts);
        parts.AddManager<PopupQueue>("PopupQueue");

        scene.AddRoot(parts.Managers);
        scene.AddRoot(parts.World);
        scene.AddRoot(parts.CanvasObject);
        return scene;
    }

    private static void CheckRecords(GameSceneOptions options)
    {
        var bad = options.Config.Validate() ?? options.Animals.Validate() ?? options.Rivals.Validate();
        if (bad != null) throw new ArgumentException($"The designer's records have a bad value in '{bad}'.");
    }
}

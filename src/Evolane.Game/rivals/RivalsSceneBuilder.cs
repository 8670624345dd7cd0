using System.Numerics;
using Evolane.Engine.Core;
using Evolane.Engine.Physics;
using Evolane.Engine.Rendering;
using Evolane.Game.Setup;
using Evolane.Game.Setup.Appearance;
using Evolane.Game.State;

namespace Evolane.Game.Rivals;

/// <summary>Builds the rival spawner, the 42 rival templates and the pictures shown above rivals.</summary>
public static class RivalsSceneBuilder
{
    private static readonly Vector3 NameOffset = new(0, 2.1f, 0);
    private static readonly Vector3 BadgeOffset = new(0, 2.8f, 0);

    public static void Build(SceneParts parts)
    {
        RivalSprites.Register(parts.Scene.Sprites);

        var parent = new GameObject("FakePlayers");
        parent.Transform.SetParent(parts.World.Transform, keepWorld: false);

        var spawner = parts.AddManager<PlayersSpawner>("PlayersSpawner");
        spawner.fakePlayersConfiguration = parts.Rivals;
        spawner.fakePlayersParent = parent;
        for (int species = 1; species <= AnimalConfiguration.SpeciesCount; species++)
        {
            int s = species;
            spawner.fakePlayerTemplates.Add(new Prefab(RivalName(s), () => BuildRival(s, parts.Config)));
        }
    }

    /// <summary>The object name of a rival of <paramref name="species"/> (1 to 42).</summary>
    public static string RivalName(int species) => "Rival " + AnimalConfiguration.SpeciesNames[species - 1];

    private static GameObject BuildRival(int species, GameConfiguration config)
    {
        var root = new GameObject(RivalName(species));
        // Made switched off: the spawner's pool switches a rival on when it sends it onto the lane.
        root.SetActive(false);
        Looks.AddAnimal(root, species);

        root.AddComponent<Rigidbody>();
        var body = root.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Center = new Vector3(0, 0.7f, 0);
        body.Size = new Vector3(1.2f, 1.4f, 1.6f);
        var controller = root.AddComponent<FakePlayerConroller>();
        controller.gameConfiguration = config;
        controller.Species = species;

        // The model's parts come first; this holder of the labels must stay the last child.
        var labels = new GameObject("Labels");
        labels.Transform.SetParent(root.Transform, keepWorld: false);
        var name = labels.AddComponent<WorldLabel>();
        name.Offset = NameOffset;
        name.FontSize = 18f;
        name.SpriteSize = 22f;
        // A name gives way only to the runner's own read-out; the speed badge gives way to names.
        name.Priority = 1;

        var badgeObject = new GameObject("SpeedBadge");
        badgeObject.Transform.SetParent(labels.Transform, keepWorld: false);
        var badge = badgeObject.AddComponent<WorldLabel>();
        badge.Offset = BadgeOffset;
        badge.SpriteSize = 34f;

        var randomName = root.AddComponent<RandomName>();
        randomName.nameText = name;
        randomName.flagPLayer = name;
        randomName.speedPanel = badge;
        randomName.flags = RivalSprites.PickList(RivalSprites.Flags);
        randomName.speedPanels = RivalSprites.PickList(RivalSprites.SpeedBadges);
        return root;
    }
}

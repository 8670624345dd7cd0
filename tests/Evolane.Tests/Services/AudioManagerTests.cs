/*
 * Drives AudioManager through whole frames of a test game and checks which clip paths its speaker
 * played and the state of the audio sources on its child objects. Without a delay, a known clip
 * starts inside the Play call; tests that need a load held open pass in SlowResources, whose loads
 * stay unfinished until FinishAll. Time moves only through Tick and Run, so fades, delays and clip
 * ends are reached by running frames. Later tests cover the components that play sounds for scene
 * objects and buttons.
 */
using Evolane.Engine.Audio;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.Services;

namespace Evolane.Tests.Services;

public class AudioManagerTests
{
    /// <summary>Clip loads that finish only when the test says so.</summary>
    private sealed class SlowResources : IResourceProvider
    {
        private readonly MemoryResourceProvider m_inner = TestGame.StandardResources();
        private readonly List<(AsyncLoad<AudioClip> Load, string Path)> m_pending = new();

        public string? LoadText(string path) => m_inner.LoadText(path);

        public AsyncLoad<AudioClip> LoadAudioAsync(string path)
        {
            // A new load is queued for each request, even for a path already pending, so Pending
            // counts the requests the manager really makes.
            var load = new AsyncLoad<AudioClip>();
            m_pending.Add((load, path));
            return load;
        }

        public int Pending => m_pending.Count;

        public void FinishAll()
        {
            // Loads complete in the order they were asked for, which fixes the order in which the
            // effects appear. A completion must not request another clip from here: adding to
            // m_pending during the foreach would throw.
            foreach (var (load, path) in m_pending) load.Complete(m_inner.LoadAudioAsync(path).Asset);
            m_pending.Clear();
        }
    }

    /// <summary>
    /// Picks direct children by the end of their name, in child order: "(Sound Effect)" finds
    /// "hit_NPC (Sound Effect)" but no music track. Switched-off spare objects are included, so a
    /// test that means sounding effects must also check ActiveInHierarchy.
    /// </summary>
    private static List<GameObject> Children(AudioManager audio, string suffix)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < audio.Transform.ChildCount; i++)
        {
            var go = audio.Transform.GetChild(i).GameObject;
            if (go.Name.EndsWith(suffix, StringComparison.Ordinal)) list.Add(go);
        }
        return list;
    }

    [Fact]
    public void TheFirstTrackStartsAtFullVolumeAndTheNextCrossFadesIn()
    {
        var game = TestGame.Create();
        var audio = game.Audio;
        // SmoothSpeed acts as the length of the fade in seconds, which is why the loop below
        // allows 60 frames.
        audio.SmoothSpeed = 1f;
        audio.PlayMusic("main-theme", loop: true, volume: 0.8f, delay: 0f);
        var first = audio.CurrentMusicSource!;
        Assert.Equal("main-theme (Music Track)", first.GameObject.Name);
        Assert.Equal((0.8f, true, "Music"), (first.Volume, first.Loop, first.MixerGroup));
        Assert.Equal(new[] { "Audio/Music/main-theme" }, game.Speaker.Played);
        game.Run(0.5f);
        Assert.Equal(0.8f, first.Volume);

        // The same clip is asked for again, yet it gets a source of its own: the new one starts at
        // 0 and becomes current, while the old one moves to LastMusicSource to fade out.
        audio.PlayMusic("main-theme", loop: false, volume: 0.6f, delay: 0f);
        var second = audio.CurrentMusicSource!;
        Assert.NotSame(first, second);
        Assert.Equal((0f, false), (second.Volume, second.Loop));
        Assert.Same(first, audio.LastMusicSource);

        int frames = 0;
        float volumeBefore = first.Volume;
        while (!first.GameObject.IsDestroyed)
        {
            // Read ahead of each tick, so that after the loop it holds the volume the old track
            // had going into the frame that destroyed it.
            volumeBefore = first.Volume;
            game.Tick();
            frames++;
            // Bounds the loop, so a track that is never destroyed fails the test instead of
            // hanging it.
            Assert.True(frames <= 60, "the old track outlived the fade");
        }
        // Gone at the end of the first frame it dropped below 0.05, not earlier.
        Assert.True(volumeBefore >= 0.05f);
        Assert.Null(audio.LastMusicSource);
        Assert.True(frames > 30);
        // The old track goes when it falls under 0.05 and not at 0, a little before the fade ends,
        // so the new one is still short of its 0.6. The extra second lets it arrive.
        Assert.True(second.Volume < 0.6f);
        game.Run(1f);
        Assert.Equal(0.6f, second.Volume, 5);
        Assert.Single(Children(audio, "(Music Track)"));
    }

    [Fact]
    public void AMusicChangeWaitsForItsDelayAndAFailedLoadKeepsTheTrack()
    {
        var game = TestGame.Create();
        var audio = game.Audio;
        audio.PlayMusic("main-theme", loop: true, volume: 1f, delay: 0.5f);
        // 0.4 s is short of the 0.5 s delay and the further 0.2 s passes it, so the track must
        // appear between the two checks.
        game.Run(0.4f);
        Assert.Null(audio.CurrentMusicSource);
        game.Run(0.2f);
        var track = audio.CurrentMusicSource!;

        // Neither request may start a fade. Had the manager swapped tracks before it had a clip in
        // hand, the old track would now be LastMusicSource and the music would die away.
        audio.PlayMusic("no-such-track", loop: true, volume: 0.3f, delay: 0f);
        audio.PlayMusic("", loop: true, volume: 0.3f, delay: 0f);
        game.Run(0.2f);
        Assert.Same(track, audio.CurrentMusicSource);
        Assert.Null(audio.LastMusicSource);
    }

    [Fact]
    public void QuickTrackChangesLeaveNoForgottenTrackBehind()
    {
        var game = TestGame.Create();
        var audio = game.Audio;
        // Each change comes one tick after the last, well inside a fade, so there are more old
        // tracks than LastMusicSource can name. One that is pushed out of that property must still
        // be removed, or it would remain as a second child.
        for (int i = 0; i < 3; i++)
        {
            audio.PlayMusic("main-theme", loop: true, volume: 1f, delay: 0f);
            game.Tick();
        }
        // Waits one full fade, at the default length, plus 0.1 s of slack.
        game.Run(audio.SmoothSpeed + 0.1f);
        Assert.Single(Children(audio, "(Music Track)"));
        Assert.Equal(1f, audio.CurrentMusicSource!.Volume, 5);
    }

    [Fact]
    public void SetMusicVolumeSetsTheTrackOrOnlyRemembersTheVolume()
    {
        var game = TestGame.Create();
        var audio = game.Audio;
        // With no track playing, the call must not create a source.
        audio.SetMusicVolume(0.4f);
        Assert.Null(audio.CurrentMusicSource);
        audio.PlayMusic("main-theme", true, 0.9f, 0f);
        // The second play leaves a cross-fade running towards 0.9. The volume set during it has to
        // win: if the fade went on to its old target, the track would be off 0.2 half a second
        // later.
        audio.PlayMusic("main-theme", true, 0.9f, 0f);
        game.Tick();
        audio.SetMusicVolume(0.2f);
        game.Run(0.5f);
        Assert.Equal(0.2f, audio.CurrentMusicSource!.Volume);
    }

    [Fact]
    public void EffectsPlayAtTheVolumeSetLastWhenTheirLoadsFinish()
    {
        var resources = new SlowResources();
        var game = TestGame.Create(resources: resources);
        game.Audio.PlaySound("hit_NPC", 0.6f);
        // Both loads are still open when this call sets 0.25, and both effects then start at 0.25.
        // The volume is read when a clip arrives, not kept with each request, so the 0.6 is lost.
        game.Audio.PlaySound("coin-c-07", 0.25f);
        game.Tick();
        Assert.Empty(Children(game.Audio, "(Sound Effect)"));
        resources.FinishAll();
        game.Tick();

        var effects = Children(game.Audio, "(Sound Effect)");
        Assert.Equal(new[] { "hit_NPC (Sound Effect)", "coin-c-07 (Sound Effect)" }, effects.Select(e => e.Name));
        Assert.All(effects, e => Assert.Equal((0.25f, false, "Sounds"),
            (e.GetComponent<AudioSource>()!.Volume, e.GetComponent<AudioSource>()!.Loop, e.GetComponent<AudioSource>()!.MixerGroup)));
        Assert.Equal(new[] { "Audio/hit_NPC", "Audio/coin-c-07" }, game.Speaker.Played);
        // Each object goes silent and switches off once its clip (half a second) has played.
        game.Run(0.6f);
        Assert.All(effects, e => Assert.False(e.ActiveInHierarchy || e.GetComponent<AudioSource>()!.IsPlaying));
    }

    [Fact]
    public void ALoadedEffectStartsAtOnceOnASpareObjectAndAFailedLoadIsTriedAgain()
    {
        var resources = new SlowResources();
        var game = TestGame.Create(resources: resources);
        var audio = game.Audio;
        audio.PlaySound("coin-c-07", 0.25f);
        // Asked for again while its clip loads (coins come a step apart): no second load, one effect.
        audio.PlaySound("coin-c-07", 0.25f);
        Assert.Equal(1, resources.Pending);
        resources.FinishAll();
        game.Tick();
        var first = Children(audio, "(Sound Effect)").Single();
        // Outlasts the half-second clip, so the object switches itself off and becomes spare.
        game.Run(0.6f);

        // Loaded once: the next plays need no load, and the first reuses the switched-off object.
        audio.SetMuteSounds(true);
        audio.PlaySound("coin-c-07", 0.4f);
        audio.PlaySound("hit_NPC", 0.7f);
        // The new effect waits for its own first load.
        Assert.Same(first, Children(audio, "(Sound Effect)").Single());
        Assert.True(first.ActiveInHierarchy && first.GetComponent<AudioSource>()!.IsPlaying);
        // The object last played unmuted at 0.25, so volume and mute show that a reused source
        // gets its settings written afresh.
        var reused = first.GetComponent<AudioSource>()!;
        Assert.Equal(("coin-c-07 (Sound Effect)", 0.4f, true, false, "Sounds"),
            (first.Name, reused.Volume, reused.Mute, reused.Loop, reused.MixerGroup));
        resources.FinishAll();
        game.Tick();
        // The coin effect began only a tick ago and is still sounding, so its object is not spare
        // and hit_NPC needs a second one.
        Assert.Equal(new[] { "coin-c-07 (Sound Effect)", "hit_NPC (Sound Effect)" }, Children(audio, "(Sound Effect)").Select(e => e.Name));

        // A spare object takes the name of the effect it plays next.
        game.Run(0.6f);
        audio.PlaySound("hit_NPC", 0.5f);
        // Both objects were spare, and the idle one may bear the same name, so only an active
        // object counts.
        Assert.Equal(1, Children(audio, "(Sound Effect)").Count(e => e.ActiveInHierarchy && e.Name == "hit_NPC (Sound Effect)"));

        // A clip missing at its first play (a file still being written, say) is asked for again.
        var flakyResources = TestGame.StandardResources();
        flakyResources.Clips.Remove("Audio/click");
        var flaky = TestGame.Create(resources: flakyResources);
        flaky.Audio.PlaySound("click", 1f);
        flaky.Tick();
        Assert.Empty(flaky.Speaker.Played);
        flakyResources.Clips["Audio/click"] = 0.5f;
        // Starts without a tick because the clip is there now. If the failed load had been kept as
        // the answer for this path, nothing would play.
        flaky.Audio.PlaySound("click", 1f);
        Assert.Equal(new[] { "Audio/click" }, flaky.Speaker.Played);
    }

    [Fact]
    public void RepeatedEffectsAllocateNothingOnceTheirClipsHaveLoaded()
    {
        var game = TestGame.Create();
        var audio = game.Audio;
        // A pickup every ten frames keeps three or four half-second effects sounding at once.
        void PlayAndRun(int plays)
        {
            for (int i = 0; i < plays; i++)
            {
                // Plays 0, 3, 6 and so on are hit_NPC, so spare objects keep changing names; a
                // name string built anew at each reuse would show in the byte count.
                audio.PlaySound(i % 3 == 0 ? "hit_NPC" : "coin-c-07", 0.25f);
                for (int f = 0; f < 10; f++) game.Tick();
            }
        }
        // Warms up with 12 plays over 120 frames, which loads both clips and creates the objects
        // the measured plays reuse.
        PlayAndRun(12);

        long allocated = Allocations.Least(() =>
        {
            // Cleared at the start of each run, so Played holds 100 entries afterwards however
            // often Least calls the lambda.
            game.Speaker.Played.Clear();
            PlayAndRun(100);
            // Lets the last effects end, so that the next run starts with spare objects only.
            game.Run(0.6f);
        });

        Assert.Equal(100, game.Speaker.Played.Count);
        Assert.True(allocated == 0, $"bytes allocated per 100 effects: {allocated}");
        // A clip lasts 30 frames and a play comes every 10, so five objects are enough when spares
        // are reused. Without reuse there would be more than a hundred.
        Assert.True(Children(audio, "(Sound Effect)").Count <= 5);
    }

    [Fact]
    public void AnUnknownOrEmptyEffectPlaysNothing()
    {
        var game = TestGame.Create();
        game.Audio.PlaySound("no-such-sound", 1f);
        game.Audio.PlaySound("", 1f);
        game.Tick();
        Assert.Empty(game.Speaker.Played);
        // A play without a clip must not leave an empty object behind either.
        Assert.Equal(0, game.Audio.Transform.ChildCount);
    }

    [Fact]
    public void MutingReachesLiveAmbientsAndTheTrackButNotEffectsAlreadySounding()
    {
        var game = TestGame.Create();
        var audio = game.Audio;
        audio.PlayAmbient("wind", 0.3f);
        audio.PlayMusic("main-theme", true, 1f, 0f);
        audio.PlaySound("click", 0.5f);
        var ambient = audio.Ambients.Single().Source!;
        var effect = Children(audio, "(Sound Effect)").Single().GetComponent<AudioSource>()!;

        // Writing the saved entry is enough to reach the live sources; the test makes no call on
        // the manager. The text "True" counts as on.
        game.Save.SetString("mute-sfx", "True");
        game.Save.SetString("mute-music", "True");
        Assert.True(ambient.Mute);
        Assert.True(audio.CurrentMusicSource!.Mute);
        Assert.False(effect.Mute);
        // Muting leaves the volumes alone, so a source comes back at its old level when it is
        // unmuted.
        Assert.Equal((0.3f, 0.5f, 1f), (ambient.Volume, effect.Volume, audio.CurrentMusicSource.Volume));

        // The first click is still sounding, so this one gets a new object at the end of the
        // children, where Last() finds it.
        audio.PlaySound("click", 0.5f);
        Assert.True(Children(audio, "(Sound Effect)").Last().GetComponent<AudioSource>()!.Mute);
        audio.PlayAmbient("wind", 0.3f);
        Assert.True(audio.Ambients.Last().Source!.Mute);

        // A track fading out keeps the state it had.
        audio.PlayMusic("main-theme", true, 1f, 0f);
        game.Save.SetBool("mute-music", false);
        Assert.False(audio.CurrentMusicSource.Mute);
        Assert.True(audio.LastMusicSource!.Mute);
    }

    [Fact]
    public void AmbientsLoadFromTheirFolderLoopAndWaitForTheirDelay()
    {
        var game = TestGame.Create();
        game.Audio.PlayAmbient("wind", 0.4f, 1f);
        game.Audio.PlayAmbient("", 0.4f);
        game.Audio.PlayAmbient("no-such-bed", 0.4f);
        // The entry is listed as soon as it is asked for; its Source stays null until the delay
        // has passed and the clip is loaded.
        var wind = game.Audio.Ambients[0];
        Assert.Equal("wind (Ambient)", wind.GameObject.Name);
        Assert.Null(wind.Source);
        // 0.9 s and then 1.1 s lie on either side of the 1 s delay.
        game.Run(0.9f);
        Assert.Null(wind.Source);
        game.Run(0.2f);
        Assert.Equal((true, 0.4f, "Master"), (wind.Source!.Loop, wind.Source.Volume, wind.Source.MixerGroup));
        Assert.Equal(new[] { "Audio/Ambient/wind" }, game.Speaker.Played);
        // Whatever entries the empty and unknown names left must have no source; the check also
        // holds if they left none.
        Assert.All(game.Audio.Ambients.Skip(1), a => Assert.Null(a.Source));
    }

    [Fact]
    public void KillingAllAmbientsFadesThemOutAndStartsAFreshList()
    {
        var resources = new SlowResources();
        var game = TestGame.Create(resources: resources);
        var audio = game.Audio;
        audio.PlayAmbient("wind", 0.5f);
        audio.PlayAmbient("wind", 0.5f);
        resources.FinishAll();
        game.Run(0.05f);
        // Asked for after FinishAll, so this third one is still loading when the kill comes.
        audio.PlayAmbient("wind", 0.5f);
        // Copied, because KillAllAmbients empties the list and these entries are checked later.
        var killed = audio.Ambients.ToArray();
        var loudest = killed[0].Source!;

        audio.KillAllAmbients(2f);
        Assert.Empty(audio.Ambients);
        // Started while the others fade, this one must not be caught up in their removal.
        audio.PlayAmbient("wind", 0.2f);
        Assert.Single(audio.Ambients);

        game.Run(1f);
        // Halfway through the 2 s fade from 0.5, the volume has to lie between the two ends:
        // neither untouched nor cut to silence.
        Assert.InRange(loudest.Volume, 0.01f, 0.49f);
        // The one still loading when killed never starts.
        resources.FinishAll();
        // Brings the total to 2.1 s, just past the 2 s fade.
        game.Run(1.1f);
        Assert.All(killed, a => Assert.True(a.GameObject.IsDestroyed));
        Assert.Null(killed[2].Source);
        Assert.NotNull(audio.Ambients.Single().Source);
        Assert.False(audio.Ambients.Single().GameObject.IsDestroyed);
    }

    [Fact]
    public void AComponentClipFollowsTheSavedSoundSwitch()
    {
        // Saved text joins key^value pairs with ~, so this game starts with its sounds muted and
        // English chosen.
        var game = TestGame.Create(savedText: "mute-sfx^True~language^en");
        var go = new GameObject("Waterfall");
        var component = go.AddComponent(new AudioComponent { Sound = new AudioClip("waterfall", 3f), Loop = true, Volume = 0.7f });
        game.Scene.AddRoot(go);
        game.Tick();
        var source = component.audioSource!;
        Assert.Equal((true, true, 0.7f), (source.Mute, source.Loop, source.Volume));
        Assert.Contains("waterfall", game.Speaker.Played);

        game.Save.SetString("mute-sfx", "False");
        // Unlike the manager's ambients, this source does not follow the switch by itself: it
        // keeps its mute until UpdateMute reads the saved value again.
        Assert.True(source.Mute);
        component.UpdateMute();
        Assert.False(source.Mute);
    }

    private static AudioComponentUI Clicker(TestGame game, AudioComponentUI click)
    {
        var go = new GameObject("Button");
        go.AddComponent(click);
        game.Scene.AddRoot(go);
        return click;
    }

    /// <summary>
    /// Cuts the prefix by its length, so "Audio/click" becomes "click" and a music path would keep
    /// its "Music/" folder.
    /// </summary>
    private static List<string> EffectNames(TestGame game) => game.Speaker.Played.Select(p => p["Audio/".Length..]).ToList();

    [Fact]
    public void ButtonsStaySilentInTheFirstTwoSeconds()
    {
        var game = TestGame.Create();
        var click = Clicker(game, new AudioComponentUI { Sound = "click" });
        game.Run(1.9f);
        click.PlaySound();
        game.Tick();
        Assert.Empty(game.Speaker.Played);
        // Passes the two-second mark at about 2.1 s. The click refused earlier is not held back
        // for later: only the next one is heard.
        game.Run(0.2f);
        click.PlaySound();
        Assert.Equal(new[] { "click" }, EffectNames(game));
        // No volume is set on the component, so this is its default.
        Assert.Equal(0.3f, Children(game.Audio, "(Sound Effect)").Single().GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void ExtendedButtonsPlayInTurnOrFromTheList()
    {
        var game = TestGame.Create();
        game.Run(2f);
        var inTurn = Clicker(game, new AudioComponentUI
        {
            CurrentMode = AudioComponentUI.Mode.Extended,
            Extended = AudioComponentUI.ExtendedMode.OneByOne,
            Sounds = { "click", "final", "hit_NPC" },
        });
        // Three sounds and four plays: the fourth wraps round to "click", which leaves Index at 1,
        // the place of the next sound.
        for (int i = 0; i < 4; i++) inTurn.PlaySound();
        Assert.Equal(new[] { "click", "final", "hit_NPC", "click" }, EffectNames(game));
        Assert.Equal(1, inTurn.Index);

        game.Speaker.Played.Clear();
        var random = Clicker(game, new AudioComponentUI
        {
            CurrentMode = AudioComponentUI.Mode.Extended,
            Sounds = { "click", "final", "hit_NPC" },
        });
        // Extended is left at its default, which draws from the list. With even draws, the chance
        // that 30 of them miss a given sound is (2/3)^30, about 5 in a million. Sorting the names
        // makes the order of the draws irrelevant.
        for (int i = 0; i < 30; i++) random.PlaySound();
        Assert.Equal(new[] { "click", "final", "hit_NPC" }, EffectNames(game).Distinct().Order());

        game.Speaker.Played.Clear();
        // An empty list and an empty name must both pass quietly, without an index error.
        Clicker(game, new AudioComponentUI { CurrentMode = AudioComponentUI.Mode.Extended }).PlaySound();
        Clicker(game, new AudioComponentUI { Sound = "" }).PlaySound();
        Assert.Empty(game.Speaker.Played);
    }

    [Fact]
    public void TheGameOpensWithItsMusicAndAmbientFromTheShippedFiles()
    {
        var game = TestGame.Create(openingSounds: true);
        game.Tick();
        Assert.Equal(new[] { "Audio/Music/main-theme", "Audio/Ambient/wind" }, game.Speaker.Played);
        // Looks on disk as well, since a played path alone does not show that a wav file of that
        // name is there.
        foreach (var name in new[] { "coin-c-07", "final", "hit_NPC", "income_booster", "speed_booster", "evolution_booster", "click", "Music/main-theme", "Ambient/wind" })
            Assert.True(File.Exists(Path.Combine(TestGame.AssetsFolder, "Audio", name + ".wav")), name);
    }
}

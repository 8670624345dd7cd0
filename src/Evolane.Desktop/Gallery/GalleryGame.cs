using Evolane.Desktop.Cli;
using Evolane.Desktop.Files;
using Evolane.Desktop.Loop;
using Evolane.Engine.Core;
using Evolane.Engine.Host;
using Evolane.Game.State;

namespace Evolane.Desktop.Gallery;

/// <summary>
/// A fresh game for one gallery screen: the screen's save in a scratch folder of its own (removed on dispose),
/// no audio device, a connection the stage decides, and seeded draws, so the same screen comes out the same.
/// </summary>
public sealed class GalleryGame : IDisposable
{
    private readonly string m_scratch;
    private readonly GameSession m_session;

    public GalleryGame(GalleryState state, string language)
    {
        m_scratch = Directory.CreateTempSubdirectory("evolane-gallery-").FullName;
        try
        {
            WriteSave(m_scratch, state.Save ?? GalleryStates.PlayingSave, language);
            var web = new StubWebClient();
            m_session = new GameSession(new DesktopOptions { DataDir = m_scratch, Seed = 1 }, new RecordingAudioBackend(), new WavClipLoader(), web: web);
            Stage = new GalleryStage(m_session.Scene, web);
        }
        catch
        {
            RemoveScratch();
            throw;
        }
    }

    public GalleryStage Stage { get; }
    public Scene Scene => m_session.Scene;

    private static void WriteSave(string folder, IReadOnlyDictionary<string, string> keys, string language)
    {
        var store = new JsonPreferenceStore(folder);
        var pairs = new List<string> { "language^" + language };
        foreach (var (key, value) in keys) pairs.Add(key + "^" + value);
        store.SetString(SaveData.PreferenceKey, string.Join("~", pairs));
        store.Save();
    }

    public void Dispose()
    {
        m_session.Dispose();
        RemoveScratch();
    }

    // The analytics stand-in opens its file from the thread pool, so a file may appear while the folder goes.
    private void RemoveScratch()
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                Directory.Delete(m_scratch, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 3) { }
            catch (IOException e)
            {
                Log.Warning($"The gallery's scratch folder {m_scratch} could not be removed: {e.Message}");
                return;
            }
        }
    }
}

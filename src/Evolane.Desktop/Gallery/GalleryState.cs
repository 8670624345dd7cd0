namespace Evolane.Desktop.Gallery;

/// <summary>
/// One screen of the gallery: its name (the picture's file name), the saved keys the game starts from, and what
/// is done to the running game before the picture is taken.
/// </summary>
public sealed record GalleryState(string Name, Action<GalleryStage> Setup, IReadOnlyDictionary<string, string>? Save = null);

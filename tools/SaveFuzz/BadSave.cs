namespace Evolane.SaveFuzz;

/// <summary>One generated save: the bytes of prefs.json (and of its backup when there is one), and the culture of the machine that reads it.</summary>
public sealed record BadSave(int Index, string Kind, string What, byte[] File, byte[]? Backup, string Culture);

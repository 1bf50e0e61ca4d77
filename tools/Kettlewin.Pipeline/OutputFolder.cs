using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kettlewin.Pipeline;

/// <summary>
/// A folder of built files that remembers a hash of what each was made from. Neither times nor absolute paths count,
/// so the folder can be copied to another checkout. Safe to write from several threads.
/// </summary>
public sealed class OutputFolder
{
    private readonly string folder;
    private readonly string hashFile;
    private readonly Dictionary<string, string> previous;
    private readonly ConcurrentDictionary<string, string> current = new();

    public OutputFolder(string folder)
    {
        this.folder = folder;
        hashFile = folder + ".hashes";
        previous = ReadHashes(hashFile);
        Directory.CreateDirectory(folder);
    }

    /// <summary>Calls <paramref name="make"/> unless the file already exists and was made from the same recipe.</summary>
    public void Write(string path, string recipe, Func<byte[]> make)
    {
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(recipe)));
        var file = Path.Combine(folder, path);
        if (previous.GetValueOrDefault(path) != hash || !File.Exists(file))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, make());
        }
        current[path] = hash;
    }

    /// <summary>Deletes the files that this run did not ask for, and saves the hashes.</summary>
    public void Finish()
    {
        foreach (var stale in ContentBuild.List(folder).Where(path => !current.ContainsKey(path)))
            File.Delete(Path.Combine(folder, stale));
        File.WriteAllText(hashFile, JsonSerializer.Serialize(current));
    }

    private static Dictionary<string, string> ReadHashes(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
        }
        catch (Exception error) when (error is IOException or JsonException)
        {
            return [];
        }
    }
}

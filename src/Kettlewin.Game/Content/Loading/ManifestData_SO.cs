namespace Kettlewin.Content.Loading;

/// <summary>The manifest: under which name the content server keeps each loose file.</summary>
public sealed class ManifestData_SO
{
    public ManifestFile manifestFile = new();
    public int totalHashKeys;
    public required List<HashKeys> hashKeyList;

    /// <summary>File path to stored name; the first entry of a path wins.</summary>
    public Dictionary<string, string> ToMap() =>
        hashKeyList.DistinctBy(entry => entry.key).ToDictionary(entry => entry.key, entry => entry.value);

    public void ClearList() => hashKeyList.Clear();

    public void AddToDictionary() { }

    public void SaveData() { }
}

/// <param name="key">A content file's path, in lower case.</param>
/// <param name="value">Its name on the content server, which changes whenever the file does.</param>
public sealed record HashKeys(string key, string value);

public class ManifestFile
{
    public string environment = "";
    public List<string> secure_cdn_roots = [];
    public string _id = "";
    public List<string> cdn_roots = [];
    public string created = "";
    public string uri_format = "";
    public string productId = "";
    public string version = "";
}

using System.Collections;
using System.Reflection;
using Kettlewin.Content;
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;

namespace Kettlewin.Pipeline.Sheets.Checks;

/// <summary>
/// Every sound that the game plays by a fixed name, as <see cref="SoundNames"/> lists them, has been built. A missing
/// one is not an error in the game, which plays nothing in its place. The sounds that rows name are checked by their <see cref="SoundNameAttribute"/>.
/// The other way round, every sound that is built is played, by that name or by a row, or it only weighs down the download.
/// </summary>
public sealed class GameSoundsRule : IContentRule
{
    private static readonly string[] Played =
    [
        .. typeof(SoundNames)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral)
            .Select(field => (string)field.GetRawConstantValue()!),
    ];

    public void Check(ContentCheck check)
    {
        // Content without any sound, such as a test's, is not a game to be heard.
        if (!check.HasSounds)
            return;
        foreach (var name in Played.Where(name => !check.HasSound(name)))
            check.Report("sound", $"the game plays the sound {name}, which is not built.");

        var named = NamedByRows(check).ToHashSet();
        foreach (var name in check.Sounds.Except(Played).Where(name => !named.Contains(name)).Order())
            check.Report("sound", $"the sound {name} is built, but nothing plays it.");
    }

    private static IEnumerable<string> NamedByRows(ContentCheck check) =>
        from map in typeof(MarketDataContext).GetFields().Select(map => (IDictionary)map.GetValue(check.Tables)!)
        from row in map.Values.OfType<Row>()
        from field in row.GetType().GetFields()
        where field.GetCustomAttribute<SoundNameAttribute>() is not null
        select Path.GetFileNameWithoutExtension(field.GetValue(row) as string ?? "");
}

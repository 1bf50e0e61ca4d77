/*
 * Checks the language of the refusals, the restore notice and the folder lines shown around a
 * start. Most tests first log in once so that a saved game exists, quit, damage or delete its
 * files, set Game.Locale and start again. What is left on disk decides the outcome: with no backup
 * the start is refused, with one the game is restored and says so.
 */
using Kettlewin.Desktop.Hosting;
using Kettlewin.Game.Tests.Server;

namespace Kettlewin.Game.Tests.Desktop;

/// <summary>
/// What a start tells before the game has loaded its texts, in a refusal or in a notice of what it mended, is in the
/// system's language, as the game's own dialogs are.
/// </summary>
public sealed class StartWordsTests : SessionFixture
{
    [Theory]
    [InlineData("de_DE", "Der Spielstand |file| ist beschädigt, und es gibt keine intakte Sicherung davon.")]
    [InlineData("fr_FR", "La sauvegarde |file| est endommagée, et il n'en existe aucune copie de secours intacte.")]
    public void ASavedGameWithoutASoundBackupIsRefusedInTheSystemsLanguage(string locale, string words)
    {
        AwaitLogin();
        Game.Quit();
        // With a backup left, the start would restore the saved game instead of refusing it.
        Directory.Delete(Path.Combine(Game.Folder.Backend, "backups"), recursive: true);
        // The file is emptied, not deleted: it is still there but no longer a sound database.
        File.WriteAllBytes(Game.DatabaseFile, []);
        Game.Locale = locale;

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        // The path is known only at run time and attribute arguments must be constants, so the
        // expected words carry a marker that is replaced here.
        Assert.StartsWith(words.Replace("|file|", Game.DatabaseFile), refusal.Message);
    }

    [Theory]
    [InlineData("de_DE", "Der Spielstand in |backend| enthält deinen Spieler", "Das Spiel hat nichts verändert.")]
    [InlineData("fr_FR", "La sauvegarde dans |backend| ne contient pas ton joueur", "Le jeu n'a rien changé.")]
    public void APlayerThatTheSavedGameDoesNotHoldIsRefusedInTheSystemsLanguage(
        string locale,
        string words,
        string unchanged
    )
    {
        AwaitLogin();
        Game.Quit();
        // The pattern also takes files whose names continue after .db, so nothing of the database
        // stays beside it. What remains outside the backend folder still names the player, which
        // is the mismatch this refusal is about.
        foreach (var file in Directory.GetFiles(Game.Folder.Backend, "kettlewin.db*"))
            File.Delete(file);
        Directory.Delete(Path.Combine(Game.Folder.Backend, "backups"), recursive: true);
        Game.Locale = locale;

        var refusal = Assert.Throws<LaunchException>(() => Game.Start());

        Assert.StartsWith(words.Replace("|backend|", Game.Folder.Backend), refusal.Message);
        Assert.Contains(unchanged, refusal.Message);
        // Catches an English sentence left among the translated ones, which the two checks above
        // would let through.
        Assert.DoesNotContain("The game", refusal.Message);
    }

    [Theory]
    [InlineData("de_DE", "Spielstand wiederhergestellt", "Dein Spielstand war beschädigt")]
    [InlineData("fr_FR", "Sauvegarde restaurée", "Ta sauvegarde était endommagée")]
    public void ARestoredSavedGameIsToldInTheSystemsLanguage(string locale, string title, string words)
    {
        AwaitLogin();
        Game.Quit();
        // The backups stay in place here, so the next login succeeds from one of them.
        File.WriteAllBytes(Game.DatabaseFile, []);
        Game.Locale = locale;

        AwaitLogin();

        // The title is given ten seconds to appear; the words are looked for once it is there.
        Game.Play($"within 10s expect text \"{title}\"\nexpect text \"{words}\"");
    }

    [Theory]
    [InlineData("de_DE", "Datenordner: ", "Protokoll: ")]
    [InlineData("pt_BR", "Pasta de dados: ", "Registro: ")]
    public void TheBoxOfAFailureNamesTheFolderAndTheLogInTheSystemsLanguage(string locale, string folder, string log)
    {
        // Takes the language from the locale, de from de_DE, and needs no start of the game.
        Game.Folder.Language = locale[..2];

        // Compares the whole list, so the folder has to come first, the log second and nothing
        // after.
        Assert.Equal([folder + Game.Folder.Root, log + Game.Folder.LogFile], Game.Folder.Whereabouts);
    }
}

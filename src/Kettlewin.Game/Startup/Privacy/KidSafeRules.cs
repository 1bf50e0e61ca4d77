namespace Kettlewin.Startup.Privacy;

/// <summary>Where the birth date is kept, as "month|year", and what follows from it.</summary>
public static class KidSafeRules
{
    private const string BirthDateKey = "player_birth_month_year";

    public static bool IsAgeCheckOn => MetaDataFacade.getConstantsBoolean("c_kid_safe_mode");

    /// <summary>Empty when the player has not answered yet.</summary>
    public static string StoredBirthDate
    {
        get
        {
            var inAccount = PlayerDataQuorra.getPlayerString(BirthDateKey);
            var usesAccount = IsKeptInAccount || (GameController.instance.IsCmsQA && inAccount != "");
            return usesAccount ? inAccount : PlatformServices.Current.DeviceStore.GetString(BirthDateKey);
        }
    }

    private static bool IsKeptInAccount => MetaDataFacade.getConstantsBoolean("c_kid_safe_save_age_in_backend");

    /// <summary>Whether the player is below the age limit, counting whole months.</summary>
    public static bool CheckKidSafeMode(string birthDate)
    {
        var parts = birthDate.Split('|');
        var (month, year) = (ConvertHelper.ToInt32(parts[0]), ConvertHelper.ToInt32(parts[^1]));
        var ageInMonths = (Clock.LocalNow.Year - year) * 12 + Clock.LocalNow.Month - month;
        return ageInMonths < MetaDataFacade.getConstantsNumber("c_kid_safe_mode_age", 13) * 12;
    }

    public static void StoreBirthDate(string birthDate)
    {
        if (!IsKeptInAccount)
            PlatformServices.Current.DeviceStore.SetString(BirthDateKey, birthDate);
        if (IsKeptInAccount || GameController.instance.IsCmsQA)
        {
            PlayerDataQuorra.setPlayerString(BirthDateKey, birthDate);
            ServerInitialiser.instance.sendStrings();
        }
    }
}

namespace Kettlewin.Kitchen.Customers;

/// <summary>The tags that make a kind of customer special.</summary>
public static class CustomerTag
{
    /// <summary>Only one sits at a time.</summary>
    public const string Critic = "critic";

    /// <summary>Only one sits at a time; unserved, it takes the most patient customer with it.</summary>
    public const string Tentacle = "tentacle";

    /// <summary>Unserved, burns everything that can burn.</summary>
    public const string Lion = "lion";

    /// <summary>Shortens the others' patience while she sits.</summary>
    public const string Claudette = KetlConst.TAG_CLAUDETTE;

    /// <summary>Leaving content, gives the others hearts.</summary>
    public const string Goddess = KetlConst.TAG_GODDESS;

    /// <summary>Leaving with five hearts, brings one more customer.</summary>
    public const string Chance = KetlConst.TAG_CHANCE;

    // These two may leave a prize.
    public const string Fortune = KetlConst.TAG_FORTUNE;
    public const string Oyster = KetlConst.TAG_OYSTER;

    /// <summary>Comes first, and never again.</summary>
    public const string Caterer = "caterer";

    public static bool Is(this CustomerRow? row, string tag) => row?.tags?.Contains(tag) == true;

    /// <summary>The item that the customer secretly wants; empty for none.</summary>
    public static string SecretOrder(this CustomerRow row) => row.secret_order == "EMPTY" ? "" : row.secret_order;
}

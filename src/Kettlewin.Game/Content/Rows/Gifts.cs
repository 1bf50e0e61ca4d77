namespace Kettlewin.Content.Rows;

/// <summary>Something friends can send each other.</summary>
public sealed class Gifts : Row
{
    /// <summary>The player value or premium ingredient the gift gives.</summary>
    public string scalar = "";

    /// <summary>Quantity given.</summary>
    public int quantity;

    /// <summary>Unused.</summary>
    public string article = "";

    /// <summary>The gift's name; replaces "{*giftName*}" in gift messages.</summary>
    public string title = "";
    public string desc = "";
    public string image_src = "";

    /// <summary>Level sequence number that a dynamic gift is tied to.</summary>
    public int unlock_level_seq;

    /// <summary>Display order.</summary>
    public int order;

    /// <summary>Unused.</summary>
    public string shard = "";

    /// <summary>
    /// "y" (in any letter case) makes the gift dynamic: the gift request screen offers it only when unlock_level_seq
    /// lies in the level range it allows; other gifts are always offered.
    /// </summary>
    public string dynamic = "";
    public string article_it_IT = "";
    public string title_it_IT = "";
    public string desc_it_IT = "";
    public string article_es_LA = "";
    public string title_es_LA = "";
    public string desc_es_LA = "";
    public string article_de_DE = "";
    public string title_de_DE = "";
    public string desc_de_DE = "";
    public string article_fr_FR = "";
    public string title_fr_FR = "";
    public string desc_fr_FR = "";
    public string article_pt_BR = "";
    public string title_pt_BR = "";
    public string desc_pt_BR = "";
    public string article_gi_GI = "";
    public string title_gi_GI = "";
    public string desc_gi_GI = "";

    /// <summary>First day the gift is offered.</summary>
    public string start_date = "";

    /// <summary>Last day the gift is offered.</summary>
    public string end_date = "";

    /// <summary>In a special world, only gifts of that world are offered.</summary>
    public string world = "";
}

namespace Kettlewin.Social.Gifting;

/// <summary>A gift's name in the player's language, from the gift's own column for it.</summary>
public static class GiftTitles
{
    extension(Gifts gift)
    {
        /// <summary>The English name when the locale has none.</summary>
        public string LocalTitle =>
            Localization.Locale switch
            {
                "de_DE" => gift.title_de_DE,
                "fr_FR" => gift.title_fr_FR,
                "es_LA" => gift.title_es_LA,
                "it_IT" => gift.title_it_IT,
                "pt_BR" => gift.title_pt_BR,
                _ => "",
            }
                is { Length: > 0 } title
                ? title
                : gift.title;
    }
}

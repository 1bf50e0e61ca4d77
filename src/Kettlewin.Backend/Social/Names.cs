namespace Kettlewin.Backend.Social;

/// <summary>Names for simulated players. The lists' lengths share no factor, so walking both repeats no pair.</summary>
internal static class Names
{
    public static readonly string[] First = (
        "Mabel Otis Priya Bruno Yuki Hazel Tomas Amara Felix Ingrid Rafael Noor Clara Dmitri Leila Oscar Mei Jonah "
        + "Sofia Kwame Greta Arjun Elsie Mateo Freya Idris Poppy Hugo Zara Emil Lucia Theo Anouk Ravi Wren Pablo Signe"
    ).Split(' ');

    public static readonly string[] Last = (
        "Appleby Marsh Saffron Crumb Fennel Honeywell Barley Pepperell Thyme Quince Butters Sorrel Maple Clove Bramble "
        + "Dill Rye Juniper Basil Damson Olive Sage Nutmeg"
    ).Split(' ');
}

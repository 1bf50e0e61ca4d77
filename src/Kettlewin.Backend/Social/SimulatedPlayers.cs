namespace Kettlewin.Backend.Social;

/// <summary>
/// Peoples a new installation. Each simulated player is a player row and a member of the social network; features
/// give them scores, clubs and gifts in an upkeep of their own.
/// </summary>
internal sealed class SimulatedPlayers(SocialNetwork social) : IUpkeep
{
    private const int Count = 120;
    private const int Friends = 8;

    public int Order => -100;

    public void CatchUp(Store store)
    {
        for (var index = store.Players.SimulatedIds().Count; index < Count; index++)
        {
            var firstName = Names.First[index % Names.First.Length];
            var lastName = Names.Last[index % Names.Last.Length];
            store.Players.Add(social.AddUser(store, firstName, lastName, index < Friends), protectedSecret: null);
        }
    }
}

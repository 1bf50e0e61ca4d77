namespace Kettlewin.Foundation.Actions;

/// <summary>A list of names that a node's text field may be chosen from.</summary>
public sealed class StringSet
{
    public List<string> List = [];

    public List<string> GetList() => List;

    public IEnumerator<string> GetEnumerator() => List.GetEnumerator();
}

/// <summary>Marks its object with one name of a set.</summary>
public sealed class StringId : BaseNode
{
    public string id = "";
    public StringSet? Set;

    public string Value => id;

    protected override ActionState OnUpdate() => ActionState.Success;
}

namespace Kettlewin.Foundation.Prefabs;

/// <summary>Answers from the group of templates that fits the platform mode at its first use.</summary>
public sealed class PrefabManager : Component
{
    public PrefabGroup m_Group_Mobile = new();

    /// <summary>Without one, the mobile group serves the web mode too.</summary>
    public PrefabGroup? m_Group_Web;

    private PrefabGroup? m_Group;

    public PrefabGroup Group =>
        m_Group ??= SystemPlatform.IsMobilePlatform ? m_Group_Mobile : m_Group_Web ?? m_Group_Mobile;

    public Template? Find(string label) => Group.Find(label);

    public SceneObject? Spawn(string label, SceneObject? parent) => Group.Spawn(label, parent);

    public T? Spawn<T>(string label, SceneObject? parent)
        where T : class => Group.Spawn<T>(label, parent);
}

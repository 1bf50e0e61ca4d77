namespace Kettlewin.Tutorial.Targets;

/// <summary>Invisible layout guides, each with the rows that point at it.</summary>
public sealed class OverlayTransformHandler : Component
{
    public enum TYPE
    {
        RECT,
        POINT,
    }

    public readonly List<Chunk> m_List = [];

    /// <summary>Makes a marker of every child that is none yet, and forgets those that are gone.</summary>
    public void AutoBind()
    {
        foreach (
            var child in Object.Children.Where(child => !m_List.Exists(marker => marker.m_Reference == child.Transform))
        )
            m_List.Add(new Chunk { m_uid = child.Name, m_Reference = child.Transform });
        m_List.RemoveAll(marker => !marker.IsLive);
    }

    public sealed class Chunk
    {
        public string m_uid = "";
        public Transform? m_Reference;
        public TYPE m_Type;

        /// <summary>Tutorials uids, one to a line.</summary>
        public string m_references = "";

        public IEnumerable<string> all => m_references.Split('\n').Select(uid => uid.TrimEnd());
        public bool IsLive => m_Reference?.Object != null;

        public bool Contains(string uid) => uid == m_uid || all.Contains(uid);

        public Rect ConvertBy(Vector2? pivot = null) => OverlayMeasure.ConvertBy(m_Reference!, pivot);
    }
}

namespace Kettlewin.Foundation.Legacy;

// Components that only mark an object; they have no behaviour.
#pragma warning disable CS8981 // Two of the names are in lower case.

public sealed class shader : Component;

public sealed class layout : Component;

public sealed class LevelComponent : Component;

public sealed class TestCompression : Component;

public sealed class Panbrio : Component;

public sealed class EmptyComponent : Component;

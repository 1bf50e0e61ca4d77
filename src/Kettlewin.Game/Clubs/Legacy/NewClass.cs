/*
 * Declares an empty sealed class that adds no members or behaviour.
 */
namespace Kettlewin.Clubs.Legacy;

public sealed class NewClass;

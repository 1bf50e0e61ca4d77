namespace Kettlewin.Content.Patching;

// The Levels and Locations pages each feed two sheets: a new row that names a world goes to the special one.

public sealed class LevelsContext() : SheetContext<Levels>(tables => tables.levelsDict, registers: true)
{
    protected override Levels? Admit(Row row) => row is Levels { world: "" } level ? level : null;
}

public sealed class SpecialLevelsContext()
    : SheetContext<SpecialLevels>(tables => tables.specialLevelsDict, registers: true)
{
    protected override SpecialLevels? Admit(Row row) =>
        row is Levels { world: "" } ? null : row.CopyAs<SpecialLevels>();
}

public sealed class LocationsContext() : SheetContext<Locations>(tables => tables.locationsDict)
{
    protected override Locations? Admit(Row row) => row is Locations { world: "" } location ? location : null;
}

public sealed class SpecialLocationsContext() : SheetContext<SpecialLocations>(tables => tables.specialLocationsDict)
{
    protected override SpecialLocations? Admit(Row row) =>
        row is Locations { world: "" } ? null : row.CopyAs<SpecialLocations>();
}

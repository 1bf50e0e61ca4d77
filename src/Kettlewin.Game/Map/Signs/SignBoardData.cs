namespace Kettlewin.Map.Signs;

/// <param name="pos">With y pointing up.</param>
public sealed record SignBoardData(
    string locId,
    Vector2 pos,
    string? locName,
    string? signBoardString,
    LocationGoalNode[] statusNodes
);

/// <param name="isCompleted">The goal's reward has been collected.</param>
public sealed record LocationGoalNode(bool isCompleted);

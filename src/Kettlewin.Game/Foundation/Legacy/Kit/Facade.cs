namespace Kettlewin.Foundation.Legacy.Kit;

/// <summary>Small scene, chance and geometry shortcuts.</summary>
public static class Facade
{
    public static void SetLayerRecursively(SceneObject? sceneObject, int layer)
    {
        if (layer < 0 || sceneObject == null)
            return;
        foreach (var member in sceneObject.Descendants().Prepend(sceneObject))
            member.Layer = layer;
    }

    public static int GetRandomInt(int maxValue) => Dice.Range(0, maxValue);

    public static int RandomRange(int min_include, int max_include) => Dice.Range(min_include, max_include + 1);

    public static float RandomRange(float min_include, float max_include) => Dice.Range(min_include, max_include);

    /// <summary>In the data folder, the only one that the game may write to.</summary>
    public static string pathForDocumentsFile(string fileName) =>
        Path.Combine(PlatformServices.Current.DataFolder, fileName);

    /// <summary>Whether two segments cross, ends included. Parallel ones and ones with a common start do not.</summary>
    public static bool CheckCross(Vector2 AP1, Vector2 AP2, Vector2 BP1, Vector2 BP2, out Vector2 result)
    {
        result = default;
        var (a, b, w) = (AP2 - AP1, BP2 - BP1, AP1 - BP1);
        var (d, nA, nB) = (Cross(a, b), Cross(a, w), Cross(b, w));
        if (d == 0 || (nA == 0 && nB == 0) || nA / d is < 0 or > 1 || nB / d is < 0 or > 1)
            return false;
        result = BP1 + nA / d * b;
        return true;
    }

    /// <summary>The first active object of that name, the top one included.</summary>
    public static SceneObject? FindSceneObjectInChildren(SceneObject topParentObj, string objName) =>
        topParentObj
            .Descendants()
            .Prepend(topParentObj)
            .FirstOrDefault(member => member.ActiveInHierarchy && member.Name == objName);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Desktop.Demos;

/// <summary>
/// A round toy in one colour per catalogue doll, for playing in the window before the finished doll looks are
/// in. Like every look it faces −Z, since the match turns a doll's mesh half round.
/// </summary>
internal static class PlaceholderLooks
{
    private const string TemplateName = "PlaceholderToy";

    private static readonly string[] Colours =
        ["#FF8FB1", "#7CC6FF", "#FFD166", "#8BE28B", "#C9A0FF", "#FF9F6E", "#6EE0D2", "#F2F2F2", "#FF6B6B"];

    public static List<DollData> Create()
    {
        var mesh = PlaceholderScene.ToyMesh();
        var template = new ObjectTemplate(TemplateName, root =>
        {
            var body = new SceneObject(TemplateName, root.Transform);
            body.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            body.Transform.LocalScale = new Vector3(1.6f);
            body.AddComponent<MeshRenderer>().Mesh = mesh;
        });
        var looks = new List<DollData>();
        var index = 0;
        foreach (var item in StaticGameData.shopDollItemDatas)
        {
            looks.Add(new DollData
            {
                id = item.id,
                meshPrefab = template,
                material = new Material($"doll {item.id}", Color.FromHex(Colours[index++ % Colours.Length])) { Gloss = 0.6f },
            });
        }

        return looks;
    }
}

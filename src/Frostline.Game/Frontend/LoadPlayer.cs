using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Frontend;

/// <summary>In the mission scene: dresses the player as the chosen character, by material or by model.</summary>
public sealed class LoadPlayer : Behaviour
{
    public bool isMaterial;
    public int MaterialLayerNumber;
    public Material?[] materialToRender = [];
    public GameObject?[] objectsToRender = [];

    protected override void Start()
    {
        Log.Info("Start:character: " + GameConstants.activeCharacter);
        var index = GameConstants.activeCharacter - 1;
        if (isMaterial)
        {
            if (GetComponent<MeshRenderer>() is not { } renderer)
                return;
            var materials = renderer.SharedMaterials;
            if (Within(index, materialToRender.Length) && Within(MaterialLayerNumber, materials.Length))
            {
                materials[MaterialLayerNumber] = materialToRender[index];
                renderer.SharedMaterials = materials;
            }
            else
            {
                Log.Error($"LoadPlayer: no material {index} for slot {MaterialLayerNumber}");
            }
            return;
        }
        foreach (var obj in objectsToRender)
            obj?.SetActive(false);
        if (Within(index, objectsToRender.Length))
            objectsToRender[index]?.SetActive(true);
        else
            Log.Error($"LoadPlayer: no model for character {GameConstants.activeCharacter}");
    }

    private static bool Within(int index, int length) => index >= 0 && index < length;
}

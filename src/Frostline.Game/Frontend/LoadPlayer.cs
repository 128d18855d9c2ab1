using Frostline.Game.State;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Frontend;

/// <summary>
/// Dresses the mission's player as the chosen character when the scene starts: either a material swapped into
/// one slot of this object's renderer, or one model shown among several. Entry k − 1 serves character k.
/// </summary>
public sealed class LoadPlayer : Behaviour
{
    /// <summary>True: swap a material; false: switch models.</summary>
    public bool isMaterial;

    /// <summary>The material slot replaced when <see cref="isMaterial"/> is set.</summary>
    public int MaterialLayerNumber;

    public Material[] materialToRender = [];
    public GameObject[] objectsToRender = [];

    protected override void Start()
    {
        Log.Info("Start:character: " + GameConstants.activeCharacter);
        var index = GameConstants.activeCharacter - 1;
        if (isMaterial)
        {
            var renderer = GetComponent<MeshRenderer>()!;
            var materials = renderer.SharedMaterials;
            materials[MaterialLayerNumber] = materialToRender[index];
            renderer.SharedMaterials = materials;
            return;
        }
        foreach (var model in objectsToRender)
            model.SetActive(false);
        objectsToRender[index].SetActive(true);
    }
}

using Frostline.Platform.Audio;
using Frostline.Platform.Engine;
using Frostline.Platform.Rendering;

namespace Frostline.Game.Combat;

/// <summary>
/// A paint splat lying on what it struck. When it first shows it plays its impact sound, takes one of its
/// <see cref="textures"/> at random on its own copy of its material, drawn double-sided and cut out round the paint,
/// and turns by a random angle about its up axis (the struck surface's normal). A splat from a pool picks its
/// picture and its turn afresh each time it lands.
/// </summary>
public sealed class Splat : Behaviour
{
    /// <summary>The shader splats are drawn with, found by its name.</summary>
    public const string ShaderName = "Ciconia Studio/Double Sided/Transparent/Diffuse Bump Cutout";

    public AudioClip? impactSound;
    public Texture[] textures = [];
    private AudioSource? audioSource;
    private AudioClip? _authoredSound;
    private bool _authoredKept;

    /// <summary>Which of <see cref="textures"/> this landing shows.</summary>
    public int TextureIndex { get; private set; }

    protected override void Awake()
    {
        // The struck surface may have swapped the sound for its own: each landing starts from the authored one.
        if (!_authoredKept)
            (_authoredSound, _authoredKept) = (impactSound, true);
        impactSound = _authoredSound;
        // The copy of the material is made while the pool fills, not when paint lands.
        _ = GameObject.GetComponentInChildren<MeshRenderer>()?.Material;
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null && impactSound is not null)
        {
            audioSource.Clip = impactSound;
            audioSource.Play();
        }
        if (GameObject.GetComponentInChildren<MeshRenderer>()?.Material is { } material && textures.Length > 0)
        {
            TextureIndex = World.Random.Next(textures.Length);
            material.MainTexture = textures[TextureIndex];
            if (World.GetSystem<ShaderLibrary>().Find(ShaderName) is { } shader)
                material.Shader = shader;
        }
        var turn = (float)(World.Random.NextDouble() * 360.0);
        Transform.Rotation *= Transform.AxisAngle(System.Numerics.Vector3.UnitY, turn);
    }
}

/*
 * Copies fog, ambient, sky, halo and flare values from public fields into the engine's shared
 * RenderSettings. Start pushes them once through ChangeValue, and Update repeats the push only
 * while IsEditor is true. With IsEditor off, a field changed after Start has no effect until
 * ChangeValue is called again.
 */
using Engine;
using Engine.Rendering;

namespace Game.Farm;

/// <summary>Applies a scene's stored render settings (fog, ambient light, sky, lens effects) when it starts, and
/// every frame while <see cref="IsEditor"/> is on.</summary>
public class MapSetting : Behaviour
{
    public bool Fog;
    public Color FogColor;
    public FogMode Fogmode = FogMode.Linear;
    public float FogDensity;
    public float LinearFogStart;
    public float LinearFogEnd;
    public Color AmbientLight;
    public Texture? SkyboxMaterial;
    public float HaloStrength;
    public float FlareStrength;
    public float FlareFadeSpeed;
    public bool IsEditor;

    protected override void Start() => ChangeValue();

    protected override void Update()
    {
        if (IsEditor) ChangeValue();
    }

    /// <summary>
    /// Overwrites the settings without keeping the old values, so the last caller wins; a null
    /// SkyboxMaterial is written like any other value.
    /// </summary>
    public void ChangeValue()
    {
        RenderSettings.fog = Fog;
        RenderSettings.fogColor = FogColor;
        RenderSettings.fogMode = Fogmode;
        RenderSettings.fogDensity = FogDensity;
        RenderSettings.fogStartDistance = LinearFogStart;
        RenderSettings.fogEndDistance = LinearFogEnd;
        RenderSettings.ambientLight = AmbientLight;
        RenderSettings.skybox = SkyboxMaterial;
        RenderSettings.haloStrength = HaloStrength;
        RenderSettings.flareStrength = FlareStrength;
        RenderSettings.flareFadeSpeed = FlareFadeSpeed;
    }
}

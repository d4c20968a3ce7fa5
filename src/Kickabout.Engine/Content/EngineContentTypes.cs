using Kickabout.Engine.Ads;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.UI;

namespace Kickabout.Engine.Content;

/// <summary>The engine's own content types: every component a file may name and every record its fields hold. A new component or record type of the engine is added here.</summary>
internal static class EngineContentTypes
{
    public static ContentCatalog Create() => new ContentCatalog()
        .AddComponent<RewardedVideoPlayer>()
        .AddComponent<Animation.Animation>()
        .AddComponent<AudioSource>()
        .AddComponent<BoxCollider>()
        .AddComponent<CapsuleCollider>()
        .AddComponent<CharacterController>()
        .AddComponent<SphereCollider>()
        .AddComponent<Camera>()
        .AddComponent<Light>()
        .AddComponent<MaterialVariants>()
        .AddComponent<MeshRenderer>()
        .AddComponent<ParticleEmitter>()
        .AddComponent<SkinnedMeshRenderer>()
        .AddComponent<Button>()
        .AddComponent<Canvas>()
        .AddComponent<Image>()
        .AddComponent<Ring>()
        .AddComponent<RectTransform>()
        .AddComponent<Slider>()
        .AddComponent<Text>()
        .AddRecord<AnimationClip>()
        .AddRecord<AnimationCurve>()
        .AddRecord<Keyframe>()
        .AddRecord<AudioClip>()
        .AddRecord<Color>()
        .AddRecord<Material>()
        .AddRecord<Mesh>()
        .AddRecord<SkinnedPart>()
        .AddRecord<ClickBinding>()
        .AddRecord<Sprite>();
}

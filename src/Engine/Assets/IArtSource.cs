using Engine.Rendering;

namespace Engine.Assets;

/// <summary>Pictures by art name ("supermarket/basket" for assets/art/supermarket/basket.svg).</summary>
public interface IArtSource
{
    Picture Get(string name);
}

/// <summary>Sound clips by name ("fx/click" for assets/sound/fx/click.wav).</summary>
public interface ISoundSource
{
    Audio.AudioClip Get(string name);
}

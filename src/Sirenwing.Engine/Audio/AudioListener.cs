namespace Sirenwing.Engine.Audio;

/// <summary>The ears of the scene; spatial sources are heard relative to it. Disabled, the scene is silent.</summary>
public sealed class AudioListener : Component;

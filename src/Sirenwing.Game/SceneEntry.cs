using Sirenwing.Engine;

namespace Sirenwing.Game;

/// <summary>A scene by the name the code loads it with, its builder, and a line saying what it is (for --help).</summary>
public sealed record SceneEntry(string Name, Action<Scene> Build, string Description, bool ForDevelopers = false, params string[] Aliases);

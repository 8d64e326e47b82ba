/*
 * Pairs a scene's index and name with the callback that builds it.
 */
using Engine.Core;

namespace Engine.Scenes;

public sealed record SceneInfo(int BuildIndex, string Name, Action<World> Build);

using System.Numerics;
using Engine.Core;

namespace Shots.Gallery;

/// <summary>One picture: what to lay out in a fresh world and where the camera stands.</summary>
public sealed record GalleryShot(string File, Action<World> Build, Vector3 Eye, Vector3 Target, float FieldOfView = 50f);

namespace Grimblefold.Engine.Rendering;

/// <summary>A ray from the camera's plane into the scene; orthographic, so it always points along +z.</summary>
public readonly record struct CameraRay(Vec3 Origin, Vec3 Direction);

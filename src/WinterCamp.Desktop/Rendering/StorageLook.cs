using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>What marks a storage as holding one resource: its roof colour, the item its pile is made of and that item's spacing.</summary>
public sealed record StorageLook(Rgba Roof, Action<MeshBuilder, Matrix4x4> AddItem, Vector3 Step);

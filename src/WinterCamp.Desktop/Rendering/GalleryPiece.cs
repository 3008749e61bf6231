using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Rendering;

/// <summary>
/// One model shown in the gallery: its id and level, where it stands within its slot, and its scale; a
/// figure also its tint and the clip it is posed in, held at one moment of it.
/// </summary>
public sealed record GalleryPiece(string ModelId, int Level, Vector3 Offset, float Scale = 1f, Rgba? Tint = null, string Clip = "", float ClipTime = 0f);

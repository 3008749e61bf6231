using System.Numerics;

namespace WinterCamp.Desktop.Rendering;

/// <summary>One model shown in the gallery: its id and level, where it stands within its slot, and its scale.</summary>
public sealed record GalleryPiece(string ModelId, int Level, Vector3 Offset, float Scale = 1f);

namespace WinterCamp.Engine.Container;

/// <summary>One service's hook (initialise, per-frame or late per-frame), bound to the service once, so a pass calls it without looking up the interface's method.</summary>
internal readonly record struct FrameHook(object Service, Action Run);

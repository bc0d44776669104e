namespace Zarnik.Host.Core;

/// <summary>The repeated calling moments a behaviour type can take part in.</summary>
[Flags]
internal enum Calls { Frame = 1, Late = 2, Fixed = 4, Gui = 8 }

using System.Runtime.InteropServices;

namespace Driftmark.Game.Core.Network;

/// <summary>A plain record of one signed 16-bit value, sent big-endian.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct ShortStruct
{
    public short Value;
}

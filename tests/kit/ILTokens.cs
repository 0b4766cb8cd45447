using System.Reflection.Metadata;

namespace Lanebound.TestKit;

/// <summary>The metadata tokens a method body's instructions carry (calls, fields, types), in order.</summary>
public static class ILTokens
{
    public static IEnumerable<int> In(BlobReader il)
    {
        var tokens = new List<int>();
        while (il.RemainingBytes > 0)
        {
            int op = il.ReadByte();
            if (op == 0xFE) op = 0xFE00 | il.ReadByte();
            switch (Operand(op))
            {
                case Kind.Token: tokens.Add(il.ReadInt32()); break;
                case Kind.Switch: il.Offset += 4 * il.ReadInt32(); break;
                case var size: il.Offset += (int)size; break;
            }
        }
        return tokens;
    }

    /// <summary>An operand's size in bytes, or what to do with it; from the instruction set's encoding table.</summary>
    enum Kind { None = 0, One = 1, Two = 2, Four = 4, Eight = 8, Token = -1, Switch = -2 }

    static Kind Operand(int op) => op switch
    {
        >= 0x0E and <= 0x13 or 0x1F or >= 0x2B and <= 0x37 or 0xDE or 0xFE12 or 0xFE19 => Kind.One,
        0x20 or 0x22 or >= 0x38 and <= 0x44 or 0xDD => Kind.Four,
        0x21 or 0x23 => Kind.Eight,
        // ldstr's operand names a string, not a member.
        0x72 => Kind.Four,
        0x45 => Kind.Switch,
        0x27 or 0x28 or 0x29 or 0x6F or 0x70 or 0x71 or 0x73 or 0x74 or 0x75 or 0x79 or >= 0x7B and <= 0x81
            or 0x8C or 0x8D or 0x8F or 0xA3 or 0xA4 or 0xA5 or 0xC2 or 0xC6 or 0xD0
            or 0xFE06 or 0xFE07 or 0xFE15 or 0xFE16 or 0xFE1C => Kind.Token,
        >= 0xFE09 and <= 0xFE0E => Kind.Two,
        _ => Kind.None,
    };
}

/*
 * Selects how much a sequence logs; Invalid defers to the shared DebugType.
 */
namespace Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;

public enum AnimationSequenceDeubgMode_core
{
    Invalid = 0,
    None = 1,
    Basic = 2,
    Full = 3,
}

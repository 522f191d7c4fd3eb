/*
 * Tells which way to load records; an unset value reads as Invalid.
 */
namespace Pelmor.Online;

public enum LoadingRecordsCourse
{
    Invalid = 0,
    Next = 1,
    Previous = 2,
}

/*
 * Names the consent answers that GDPR holds, with NotSet as its default start.
 */
namespace MardleStudios;

public enum UserStatus
{
    NotSet = 0,
    Applies = 1,
    DoesNotApply = 2,
    Unknown = 3,
}

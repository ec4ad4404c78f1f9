// Where a message table shares its name with another type, the table is reached through Wire.
global using ChallengeProgress = Velmora.Client.Data.Progress.ChallengeProgress;
global using Wire = com.marrowfen.velmora.flatbuffer;
